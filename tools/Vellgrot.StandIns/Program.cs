using Vellgrot.StandIns;

// Writes the generated stand-in content into a content folder.
// Usage: Vellgrot.StandIns <all|art|sounds> --out DIR [--src DIR] [--sheet FILE]
return StandInsCommandLine.Run(args);
