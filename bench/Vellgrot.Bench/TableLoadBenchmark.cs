/*
 * Keeps disk access out of both timings by reading every table file into one name-to-bytes
 * dictionary during setup, which both benchmarks then decode. Setup also runs the measured load
 * once and throws unless it completes.
 */
using BenchmarkDotNet.Attributes;
using Thrift;
using Thrift.Protocol;
using Thrift.Transport.Client;
using Vellgrot.Config;

namespace Vellgrot.Bench;

/// <summary>
/// Start-up's table loading: the six committed table assets parsed into their holders (the hero table also
/// building its id map), against decoding the same bytes with the serialiser alone.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBenchmark
{
    private Dictionary<string, byte[]> assets = [];

    [GlobalSetup]
    public void LoadAssets()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "ResTxt");
        assets = DataManager.TXT_NAME_ARRAY.ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(folder, name + ".bytes")));
        // The count is of calls to the callback given to Begin, not of tables, so a full load of
        // the whole set gives 1.
        if (LoadAndIndexAllTables() != 1)
        {
            throw new InvalidDataException($"The table assets in {folder} do not all load");
        }
    }

    [Benchmark(Baseline = true)]
    public int DecodeWithBareThrift()
    {
        var values = 0;
        foreach (var bytes in assets.Values)
        {
            using var transport = new TStreamTransport(new MemoryStream(bytes, writable: false), null, new TConfiguration());
            using var protocol = new TCompactProtocol(transport);
            // Blocking on the task keeps the benchmark synchronous, and returning the sum keeps
            // the decoding from being optimised away.
            values += BareThriftReader.ReadStructAsync(protocol).GetAwaiter().GetResult();
        }

        return values;
    }

    [Benchmark]
    public int LoadAndIndexAllTables()
    {
        var loaded = 0;
        var loader = new TableLoader(_ => { }, _ => { });
        loader.Begin(_ => loaded++);
        foreach (var name in DataManager.TXT_NAME_ARRAY)
        {
            // The loader asks for bytes by name; a name missing from the dictionary would throw
            // here.
            loader.TableArrived(name, n => assets[n]);
        }

        return loaded;
    }
}
