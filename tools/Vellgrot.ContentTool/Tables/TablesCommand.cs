/*
 * Loads and checks the source rows, serialises every table in memory and only then writes, so rows
 * that fail the checks leave the existing assets untouched and give exit code 1.
 */
namespace Vellgrot.ContentTool.Tables;

/// <summary>Writes the table assets into content/ResTxt from the rows in content-src/tables.</summary>
public static class TablesCommand
{
    public static int Run(string[] args)
    {
        var root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepositoryFolder.Find(Directory.GetCurrentDirectory());
        try
        {
            var assets = TableAssets.Build(SourceTables.Load(SourceTables.FolderIn(root)));
            TableAssets.Write(assets, TableAssets.FolderIn(root));
            foreach (var asset in assets)
            {
                Console.WriteLine($"{TableAssets.FileName(asset.Name)}: {asset.Bytes.Length} bytes");
            }

            return 0;
        }
        catch (ContentException e)
        {
            // Load gathers the problems of all the tables before it throws, so one run lists them
            // together.
            foreach (var problem in e.Problems)
            {
                Console.Error.WriteLine(problem);
            }

            Console.Error.WriteLine("No table asset was written.");
            return 1;
        }
    }
}
