using SharpFuzz;
using Vellgrot.Fuzz;

// afl-fuzz runs this once and feeds it inputs through SharpFuzz; the first argument picks the reader.
Action<Stream>? target = args.FirstOrDefault() switch
{
    "save" => FuzzTargets.SaveFile,
    "frames" => FuzzTargets.Frames,
    _ => null,
};
if (target is null)
{
    Console.Error.WriteLine("usage: Vellgrot.Fuzz save|frames   (run under afl-fuzz; see the README)");
    return 2;
}
Fuzzer.OutOfProcess.Run(target);
return 0;
