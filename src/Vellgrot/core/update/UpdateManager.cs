using Vellgrot.Engine.Logging;

namespace Vellgrot.Core.Update;

/// <summary>The client and resource version check; it fetches the version text and does nothing with it.</summary>
public sealed class UpdateManager : Singleton<UpdateManager>
{
    public string UpdateResUrl = "";

    public void NewCheckClientAndRes()
    {
        UpdataDataManger.Instance.GetServerfile(UpdateResUrl + "/version.txt", static _ => { });
        Log.Error("backInfo");
    }
}
