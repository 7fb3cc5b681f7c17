/*
 * Rebuilds a content folder only when its inputs have changed, as an MSBuild task whose state
 * between builds lives on disk. Execute takes the lock first, and only then compares the stamp
 * with the inputs, clears the old content, runs the generator and writes a new stamp. The stamp is
 * absent from before the content is touched until the generator has succeeded, so an interrupted
 * or failed run is made again by the next build. A lock timeout or a failing generator is logged
 * as an error and turns the result false.
 */
using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

namespace Vellgrot.Build
{
    /// <summary>
    /// Runs the stand-in generator into Folder/content, one build at a time: builds running side by side (two test
    /// projects built at once, Debug beside Release) take turns on a lock file in the folder, and a build that waited
    /// finds the content its predecessor made and leaves it. Folder/.stamp marks content made from the inputs.
    /// </summary>
    public sealed class GenerateStandIns : Task
    {
        /// <summary>
        /// Counted from the first attempt at the lock. The holder keeps the lock for a whole
        /// generator run, so this has to stay longer than the slowest run.
        /// </summary>
        private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(15);

        /// <summary>The dotnet program that runs the generator.</summary>
        [Required] public string Host { get; set; } = "";

        /// <summary>The generator's assembly.</summary>
        [Required] public string Tool { get; set; } = "";

        /// <summary>The recipes' folder (content-src).</summary>
        [Required] public string SourceDir { get; set; } = "";

        /// <summary>
        /// Holds the lock file, the stamp and the content side by side, so deleting the content
        /// leaves the lock in place.
        /// </summary>
        [Required] public string Folder { get; set; } = "";

        /// <summary>Every file the content is made from, the generator included.</summary>
        [Required] public ITaskItem[] Inputs { get; set; } = Array.Empty<ITaskItem>();

        public override bool Execute()
        {
            Directory.CreateDirectory(Folder);
            using (var held = TakeLock(Path.Combine(Folder, ".lock")))
            {
                // TakeLock has already logged the reason.
                if (held == null) return false;
                var stamp = Path.Combine(Folder, ".stamp");
                // Asked only under the lock: a build that waited must see the stamp its
                // predecessor wrote.
                if (IsUpToDate(stamp))
                {
                    Log.LogMessage(MessageImportance.High, "stand-ins: already made by another build");
                    return true;
                }
                // Goes before the content does, or a run cut short would leave a stamp vouching
                // for half-made files. A missing stamp is no error here.
                File.Delete(stamp);
                var content = Path.Combine(Folder, "content");
                if (Directory.Exists(content)) Directory.Delete(content, recursive: true);
                if (!RunGenerator(content)) return false;
                File.WriteAllText(stamp, "");
                return true;
            }
        }

        private FileStream TakeLock(string path)
        {
            var waiting = Stopwatch.StartNew();
            var told = false;
            while (true)
            {
                try
                {
                    // FileShare.None makes a second open fail with an IOException while this
                    // stream is open. Disposing the stream releases the lock; the file stays
                    // behind and is simply reopened next time.
                    return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                }
                catch (IOException) when (waiting.Elapsed < LongestWait)
                {
                    if (!told) Log.LogMessage(MessageImportance.High, "stand-ins: waiting for another build to finish making them");
                    told = true;
                    Thread.Sleep(250);
                }
                catch (IOException e)
                {
                    Log.LogError($"stand-ins: {path} stayed locked by another build for {LongestWait.TotalMinutes} minutes ({e.Message})");
                    return null;
                }
            }
        }

        private bool IsUpToDate(string stamp)
        {
            if (!File.Exists(stamp)) return false;
            var made = File.GetLastWriteTimeUtc(stamp);
            foreach (var input in Inputs)
            {
                // An input that is missing or newer than the stamp forces a new run; one with
                // exactly the stamp's time does not.
                var file = input.GetMetadata("FullPath");
                if (!File.Exists(file) || File.GetLastWriteTimeUtc(file) > made) return false;
            }
            return true;
        }

        private bool RunGenerator(string content)
        {
            var start = new ProcessStartInfo(Host)
            {
                Arguments = $"\"{Tool}\" all --out \"{content}\" --src \"{SourceDir}\"",
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using (var generator = new Process { StartInfo = start })
            {
                // The handlers run on other threads, so lines are queued there and logged by the
                // calling thread after the exit.
                var output = new ConcurrentQueue<string>();
                var errors = new ConcurrentQueue<string>();
                generator.OutputDataReceived += (_, line) => { if (line.Data != null) output.Enqueue(line.Data); };
                generator.ErrorDataReceived += (_, line) => { if (line.Data != null) errors.Enqueue(line.Data); };
                generator.Start();
                generator.BeginOutputReadLine();
                generator.BeginErrorReadLine();
                // Without a timeout this also waits for both redirected streams to end, so the
                // queues are complete below.
                generator.WaitForExit();
                foreach (var line in output) Log.LogMessage(MessageImportance.High, line);
                if (generator.ExitCode == 0)
                {
                    // Error output of a successful run is logged as plain messages, since LogError
                    // would mark the build as failed.
                    foreach (var line in errors) Log.LogMessage(MessageImportance.High, line);
                    return true;
                }
                Log.LogError($"stand-ins: the generator failed with exit code {generator.ExitCode}");
                foreach (var line in errors) Log.LogError(line);
                return false;
            }
        }
    }
}
