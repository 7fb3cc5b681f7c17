using Vellgrot.Config.Holders;

namespace Vellgrot.Config;

/// <summary>
/// The holders of the six loaded tables and the count of table assets parsed since loading began. Each delivered
/// asset is parsed into its holder; the completion callback runs once six have been parsed. An asset that yields
/// no bytes still counts; one that fails to read, or whose name has no holder, is logged and does not, and one that
/// fails to read is reported by name as unreadable, which stops start-up.
/// </summary>
public sealed class TableLoader
{
    private readonly Dictionary<ETXT_NAME, AbstractDataBase> m_TxtDic = new()
    {
        [ETXT_NAME.HeroConfig] = new HeroDataBase(),
        [ETXT_NAME.ItemConfig] = new ItemDataBase(),
        [ETXT_NAME.BuffConfig] = new BuffDataBase(),
        [ETXT_NAME.SkillConfig] = new SkillDataBase(),
        [ETXT_NAME.LanguageConfig] = new LanguageDataBase(),
        [ETXT_NAME.StageConfig] = new StageDataBase(),
    };

    private readonly Action<string> logError;
    private readonly Action<string> unreadable;
    private Action<object?>? m_LoadAllDataCallBack;

    /// <param name="logError">Where errors are written.</param>
    /// <param name="unreadable">Told the asset name of a table whose bytes could not be fetched or read.</param>
    public TableLoader(Action<string> logError, Action<string> unreadable)
    {
        this.logError = logError;
        this.unreadable = unreadable;
    }

    /// <summary>Tables parsed since the last <see cref="Begin"/>.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The index of the first asset name equal to the name, or <see cref="ETXT_NAME.Max"/>.</summary>
    public static ETXT_NAME FindEnum(string szTxtName)
    {
        var index = Array.IndexOf(DataManager.TXT_NAME_ARRAY, szTxtName);
        return index < 0 ? ETXT_NAME.Max : (ETXT_NAME)index;
    }

    public THolder Holder<THolder>(ETXT_NAME key) where THolder : AbstractDataBase => (THolder)m_TxtDic[key];

    /// <summary>Keeps the callback and counts from 0 again.</summary>
    public void Begin(Action<object?> callBack)
    {
        m_LoadAllDataCallBack = callBack;
        LoadCount = 0;
    }

    /// <summary>
    /// A table asset has arrived: <paramref name="param"/> is its name, <paramref name="getBytes"/> fetches its bytes.
    /// Nothing that goes wrong here leaves this call; it is logged instead.
    /// </summary>
    public void TableArrived(object? param, Func<string, byte[]?> getBytes)
    {
        if (param is not string txtName || txtName.Length == 0)
        {
            logError("Load txtname is null!");
            return;
        }

        try
        {
            var bytes = getBytes(txtName);
            if (!m_TxtDic.TryGetValue(FindEnum(txtName), out var holder))
            {
                logError($"Load txt error: {txtName} is not a table asset");
                return;
            }

            // The table still counts, so start-up goes on; a broken package must not reach the title unnoticed.
            if (bytes == null) logError($"Load txt error: {txtName} yielded no bytes; its table stays empty");
            holder.ParseData(bytes);
        }
        catch (Exception e)
        {
            logError($"Load txt error: {txtName} could not be read\n{e}");
            unreadable(txtName);
            return;
        }

        LoadCount++;
        if (LoadCount > 5 && m_LoadAllDataCallBack != null)
        {
            RunCallBack();
        }
    }

    private void RunCallBack()
    {
        try
        {
            m_LoadAllDataCallBack!(null);
        }
        catch (Exception e)
        {
            logError($"Load txt error: the callback after the tables failed\n{e}");
        }
    }
}
