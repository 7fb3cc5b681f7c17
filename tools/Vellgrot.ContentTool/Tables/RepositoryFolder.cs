namespace Vellgrot.ContentTool.Tables;

/// <summary>Finds the repository's root folder: the nearest folder at or above a start that holds the solution.</summary>
public static class RepositoryFolder
{
    public static string Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vellgrot.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No folder at or above {start} holds Vellgrot.slnx");
    }
}
