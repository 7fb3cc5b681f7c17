namespace Vellgrot.Core;

/// <summary>The battle step; registered but never entered (battles run inside the main scene). Its progress climbs over 40 frame steps.</summary>
public sealed class LogicBattleScene : LogicSceneBase
{
    public int count;
    public int AllCount = 40;
    public float fprogress;
    public bool isLoading = true;
    public int MaxCount = 40;

    public override void Active() => LoadScene("BattleScene");

    public override void OnInit()
    {
        count = 0;
        fprogress = 0f;
        isInit = true;
        isLoading = true;
        MaxCount = 40;
    }

    public override void LoadSceneFinish()
    {
        isLoading = true;
        count = 0;
    }

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
        count = 0;
    }

    public override void Update() => UpdateLoadProgress();

    /// <summary>One progress step: 1/40 more, up to full.</summary>
    public void UpdateLoadProgress()
    {
        if (!isLoading) return;
        count = Math.Min(MaxCount, count + 1);
        fprogress = (float)count / AllCount;
        if (fprogress >= 1f) isLoading = false;
    }

    public void InitGameBattle() { }
}
