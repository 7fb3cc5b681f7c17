using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Threading;
using Vellgrot.UI;

namespace Vellgrot.Services.Store;

/// <summary>
/// The store platform's compliance check (age range and play time), which must pass before play, and the
/// account tasks. The platform's result is handled on the main thread in a later frame, never inside the call
/// that started the check, so a check that starts again cannot recurse. A network or client error (1200) starts
/// again after a pause that doubles from 1 s up to 30 s; the other restarts are immediate.
/// </summary>
public sealed class GameSDKManager
{
    /// <summary>The settings key that a passed check sets to 1000; the title checks while it is below 100.</summary>
    public const string TapShimingKey = "tapshiming";

    private const float FirstRetrySeconds = 1f;
    private const float LastRetrySeconds = 30f;

    private static readonly Lazy<GameSDKManager> lazy = new(() => new GameSDKManager());

    private readonly TimerTickCallback _retry;
    private float _retrySeconds = FirstRetrySeconds;
    private bool hasInit;

    private GameSDKManager()
    {
        clientId = Settings.GetString(StoreSettings.ClientIdKey);
        clientToken = Settings.GetString(StoreSettings.ClientTokenKey);
        ComplianceCallback = OnCompliance;
        _retry = RetryCheck;
    }

    public static GameSDKManager Instance => lazy.Value;

    public string clientId { get; }

    /// <summary>A secret, from the settings; it stays in memory.</summary>
    public string clientToken { get; }

    /// <summary>False while a check runs, true once one has passed.</summary>
    public bool hasCheckedCompliance { get; private set; }

    public bool bLogin { get; private set; }

    public string TapUUID { get; private set; } = "";

    /// <summary>The handler of a check's result code; runs on the main thread.</summary>
    public Action<int, string> ComplianceCallback { get; }

    private static IStoreProvider Sdk => StorePlatform.Provider;

    public void Start()
    {
        Log.Error("InitSDK");
        InitSDK();
        StartCheckCompliance(SystemInfo.DeviceUniqueIdentifier);
    }

    /// <summary>Initialises the platform with the compliance module and registers the handler, once a run.</summary>
    public void InitSDK()
    {
        if (hasInit) return;
        var core = new StoreCoreOptions { ClientId = clientId, ClientToken = clientToken };
        var compliance = new StoreComplianceOptions { ShowSwitchAccount = false, UseAgeRange = true };
        Sdk.Init(core, [compliance]);
        var queue = MainThread.Queue;
        Sdk.RegisterComplianceCallback((code, message) => queue.Post(() => ComplianceCallback(code, message)));
        hasInit = true;
    }

    public void StartCheckCompliance(string user)
    {
        Log.Error("StartCheckCompliance");
        TimerManager.Instance.Dispose(_retry);
        hasCheckedCompliance = false;
        Sdk.StartCompliance(user);
    }

    /// <summary>Whether an account is signed in on this device, and its union id.</summary>
    public async Task BLoginAsync()
    {
        var account = await Sdk.GetCurrentAccountAsync();
        bLogin = account is not null;
        if (account is not null) TapUUID = account.UnionId;
    }

    /// <summary>Takes the signed-in account, or signs in with the basic scope.</summary>
    public async Task SDKLoginAsync()
    {
        var current = await Sdk.GetCurrentAccountAsync();
        if (current is not null)
        {
            TapUUID = current.UnionId;
            bLogin = true;
            return;
        }
        Log.Error("开启登录");
        try
        {
            var account = await Sdk.LoginAsync(["basic_info"]);
            Log.Message("登录成功，当前用户 ID：" + account.UnionId);
            bLogin = true;
        }
        catch (OperationCanceledException)
        {
            Log.Message("用户取消登录");
        }
        catch (Exception e)
        {
            Log.Message(string.Format("登录失败，出现异常：{0}", e));
        }
    }

    private void OnCompliance(int code, string message)
    {
        Log.Error("ComplianceCallback code=" + code);
        if (code != 1200) _retrySeconds = FirstRetrySeconds;
        switch (code)
        {
            case 500:
                hasCheckedCompliance = true;
                Settings.SetInt(TapShimingKey, 1000);
                break;
            case 1000:
            case 1001:
            case 9002:
                StartCheckCompliance(SystemInfo.DeviceUniqueIdentifier);
                break;
            case 1030:
                QuitAfter("用户当前无法进行游戏,将退出游戏");
                break;
            case 1050:
                QuitAfter("时长限制,将退出游戏");
                break;
            case 1100:
                QuitAfter("年龄限制,将退出游戏");
                break;
            case 1200:
                TimerManager.Instance.Schedule(_retrySeconds, _retry, true);
                _retrySeconds = Math.Min(_retrySeconds * 2, LastRetrySeconds);
                break;
            default:
                Log.Message("其他可选回调");
                break;
        }
    }

    private void RetryCheck(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        StartCheckCompliance(SystemInfo.DeviceUniqueIdentifier);
    }

    private static void QuitAfter(string text) => MessageBoxUI.Instance.OpenMassageTip(text, Application.Quit);
}
