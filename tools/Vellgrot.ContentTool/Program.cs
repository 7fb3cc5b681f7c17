using Vellgrot.ContentTool.Tables;

// Builds content/ from content-src/. Usage: Vellgrot.ContentTool <command> [repository folder]
var commands = new Dictionary<string, Func<string[], int>>
{
    ["tables"] = TablesCommand.Run,
};

if (args.Length == 0 || !commands.TryGetValue(args[0], out var command))
{
    Console.Error.WriteLine($"usage: Vellgrot.ContentTool <{string.Join("|", commands.Keys)}> [repository folder]");
    return 2;
}

return command(args[1..]);
