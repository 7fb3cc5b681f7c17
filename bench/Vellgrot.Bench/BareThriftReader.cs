/*
 * Walks a Thrift struct by the types found in the stream and counts the integers and strings it
 * decodes, discarding each one. The two methods call each other, so nested structs and lists are
 * read depth first, to the end.
 */
using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Vellgrot.Bench;

/// <summary>
/// Decodes every value of a compact-protocol struct straight from the serialiser, building nothing: the floor
/// that reading a table into records is measured against.
/// </summary>
internal static class BareThriftReader
{
    /// <summary>
    /// The reader must stand at the start of a struct. A struct of one I32 and a list of three
    /// strings returns 1 + 3 = 4.
    /// </summary>
    public static async Task<int> ReadStructAsync(TProtocol p)
    {
        var values = 0;
        await p.ReadStructBeginAsync(CancellationToken.None);
        while (true)
        {
            var field = await p.ReadFieldBeginAsync(CancellationToken.None);
            if (field.Type == TType.Stop)
            {
                // The stop marker carries no value and no field end to read.
                break;
            }

            values += await ReadValueAsync(p, field.Type);
            await p.ReadFieldEndAsync(CancellationToken.None);
        }

        await p.ReadStructEndAsync(CancellationToken.None);
        return values;
    }

    /// <summary>
    /// Containers add only what they hold, so an empty list counts 0.
    /// </summary>
    private static async Task<int> ReadValueAsync(TProtocol p, TType type)
    {
        switch (type)
        {
            case TType.I32:
                await p.ReadI32Async(CancellationToken.None);
                return 1;
            case TType.String:
                await p.ReadStringAsync(CancellationToken.None);
                return 1;
            case TType.Struct:
                return await ReadStructAsync(p);
            case TType.List:
                var list = await p.ReadListBeginAsync(CancellationToken.None);
                var values = 0;
                for (var i = 0; i < list.Count; i++)
                {
                    // The list header gives one element type, which serves for each element.
                    values += await ReadValueAsync(p, list.ElementType);
                }

                await p.ReadListEndAsync(CancellationToken.None);
                return values;
            default:
                throw new InvalidDataException($"The six tables hold no {type} values");
        }
    }
}
