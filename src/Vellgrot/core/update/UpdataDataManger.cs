using System.Security.Cryptography;
using Vellgrot.Config;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Core.Update;

/// <summary>
/// Keeps the data files under "ResTxt/" in the data folder up to date from an update server. The server's
/// manifest "md5_list.txt" lists "name:md5" entries joined by "#"; the files whose digests differ from the local
/// copy of the manifest are downloaded one at a time. A file being fetched is marked with the digest "12121211"
/// in the local manifest until it has arrived, so that a check after a failure fetches it again.
/// A downloaded file replaces the local one only when its MD5 matches the manifest, and names that would lead
/// out of the data folder are refused.
/// </summary>
public sealed class UpdataDataManger : Singleton<UpdataDataManger>
{
    /// <summary>The local manifest's digest of a file whose download was begun and not finished.</summary>
    private const string BegunDigest = "12121211";

    /// <summary>Ending of a download that has arrived but is not yet checked against its digest.</summary>
    private const string DownloadEnding = ".download";

    public string UpdateURL = "";
    public string localres = "ResTxt/";
    public string md5File = "md5_list.txt";

    /// <summary>The local manifest, in the order its entries were added.</summary>
    public OrderedDictionary<string, string> localVersionData = new();

    /// <summary>The files still to download, in the server manifest's order.</summary>
    public OrderedDictionary<string, string> updateVersionData = new();

    /// <summary>The names of the scripts to download, without ".lua".</summary>
    public List<string> updateDataNameList = new();

    public int maxDataNum;

    private string LocalManifestPath => FilePath.GetDataFilePath(localres + md5File, false);

    private string LocalDataPath(string name) => FilePath.GetDataFilePath(localres + name, false);

    /// <summary>
    /// Fetches the server's manifest at <paramref name="URL"/> and, once it has arrived (in a later frame step),
    /// downloads what differs from the local copy.
    /// </summary>
    public void StartCheckDataUpdate(string URL)
    {
        UpdateURL = URL;
        GetServerfile(UpdateURL + "/" + md5File, serverdata =>
        {
            string localdata;
            if (FileUtils.FileExists(LocalManifestPath))
            {
                localdata = FileUtils.LoadStringFile(LocalManifestPath);
            }
            else
            {
                FileUtils.ensureFolder(LocalManifestPath);
                localdata = "";
            }
            CheckUpdataFile(serverdata, localdata);
        });
    }

    /// <summary>
    /// Fetches the server's text at <paramref name="url"/> off the main thread and hands it to
    /// <paramref name="onText"/> in a later frame step, the empty text when it cannot be fetched. An address that is
    /// not a web address (as when no base address was given) fetches nothing and hands on the empty text at once.
    /// </summary>
    public void GetServerfile(string url, Action<string> onText)
    {
        if (!IsWebAddress(url))
        {
            onText("");
            return;
        }
        DownLoadHelper.GetInstance().FetchText(url, onText);
    }

    private static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Compares the two manifests and starts downloading the files that are missing or differ.</summary>
    public void CheckUpdataFile(string? serverdata, string? localdata)
    {
        if (string.IsNullOrEmpty(serverdata))
        {
            Log.Error(" httperror   url=" + UpdateURL);
            return;
        }
        if (serverdata.EndsWith('#')) serverdata = serverdata[..^1];
        updateVersionData.Clear();
        localVersionData.Clear();
        var entries = serverdata.Split('#');
        if (string.IsNullOrEmpty(localdata))
        {
            foreach (var entry in entries)
            {
                var parts = entry.Split(':');
                if (parts.Length == 2 && IsInsideDataFolder(parts[0])) AddEntry(updateVersionData, parts[0], parts[1], "server");
            }
        }
        else
        {
            ReadLocalManifest(localdata);
            foreach (var entry in entries)
            {
                var parts = entry.Split(':');
                if (parts.Length < 2 || !IsInsideDataFolder(parts[0])) continue;
                var (name, digest) = (parts[0], parts[1]);
                if (name.Contains(".bytes") && !DataManager.TXT_NAME_ARRAY.Contains(name[..name.IndexOf('.')])) continue;
                if (FileUtils.FileExists(LocalDataPath(name)) && localVersionData.TryGetValue(name, out var local) && local == digest) continue;
                AddEntry(updateVersionData, name, digest, "server");
            }
        }
        maxDataNum = updateVersionData.Count;
        updateDataNameList.Clear();
        foreach (var name in updateVersionData.Keys)
            if (name.EndsWith(".lua", StringComparison.Ordinal)) updateDataNameList.Add(name.Replace(".lua", ""));
        DownLoadData(updateVersionData);
    }

    private void ReadLocalManifest(string localdata)
    {
        foreach (var entry in localdata.Split('#'))
        {
            var parts = entry.Split(':');
            if (parts.Length < 2)
                throw new InvalidDataException($"The local {md5File} is damaged: the entry \"{entry}\" has no digest.");
            AddEntry(localVersionData, parts[0], parts[1], "local");
        }
    }

    private void AddEntry(OrderedDictionary<string, string> manifest, string name, string digest, string which)
    {
        if (!manifest.TryAdd(name, digest))
            throw new InvalidDataException($"The {which} {md5File} lists {name} twice.");
    }

    /// <summary>
    /// Whether a manifest name stays inside the data files' folder: folders are separated by "/" only, and no
    /// part may be empty, "." or "..", so neither a rooted name nor a climb out of the folder gets through.
    /// </summary>
    private bool IsInsideDataFolder(string name)
    {
        var safe = name.Length > 0
                   && name.IndexOfAny(['\\', '\0']) < 0
                   && name.Split('/').All(part => part is not ("" or "." or ".."));
        if (!safe) Log.Error("UpdataDataManger refuses the file name \"" + name + "\": it leads out of " + localres);
        return safe;
    }

    /// <summary>Downloads the first file of <paramref name="fileList"/>; its completion goes on with the next one.</summary>
    private void DownLoadData(OrderedDictionary<string, string> fileList)
    {
        if (fileList.Count == 0) return;
        var (name, digest) = fileList.GetAt(0);
        var url = UpdateURL + "/" + name;
        saveLocalVersion(name, BegunDigest);
        var localPath = LocalDataPath(name);
        var arrivedPath = localPath + DownloadEnding;
        DownLoadHelper.GetInstance().StartDownload(url, arrivedPath, localPath, success =>
        {
            if (!success)
            {
                Log.Error("DownLoadData   error " + url);
                return;
            }
            if (!KeepIfDigestMatches(arrivedPath, localPath, digest, url)) return;
            saveLocalVersion(name, digest);
            fileList.Remove(name);
            DownLoadData(fileList);
        }, sendLoadingEvent);
    }

    /// <summary>Moves the arrived file over the local one when its MD5 is the manifest's; otherwise drops it and keeps the local file.</summary>
    private static bool KeepIfDigestMatches(string arrivedPath, string localPath, string digest, string url)
    {
        var actual = Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(arrivedPath)));
        if (!string.Equals(actual, digest, StringComparison.OrdinalIgnoreCase))
        {
            File.Delete(arrivedPath);
            Log.Error("DownLoadData   md5 error " + url + " expected " + digest + " received " + actual);
            return false;
        }
        File.Move(arrivedPath, localPath, overwrite: true);
        return true;
    }

    /// <summary>Records a file's digest and rewrites the whole local manifest, with no "#" after its last entry.</summary>
    private void saveLocalVersion(string name, string md5)
    {
        localVersionData[name] = md5;
        FileUtils.SaveStringFile(LocalManifestPath, string.Join("#", localVersionData.Select(e => e.Key + ":" + e.Value)));
    }

    private void sendLoadingEvent(string tip, float progress)
    {
    }
}
