/*
 * Gives the configuration tables' Read and Write code plain calls in place of the protocol's async
 * ones. Each extension method starts one operation without cancellation and hands it to a Wait
 * overload, which returns its result or rethrows its error. The methods keep no state of their
 * own, but the protocol does, so begin and end calls must be paired and nested as the data is.
 */
using Thrift.Protocol;
using Thrift.Protocol.Entities;
using Thrift.Protocol.Utilities;

namespace Vellgrot.Config;

/// <summary>
/// Synchronous calls on the serialiser's protocol. The tables are read from and written to in-memory
/// streams, whose operations complete at once, so waiting here never blocks.
/// </summary>
internal static class SyncProtocol
{
    /// <summary>
    /// The compact protocol stores a field id as a step from the previous one, so a nested struct
    /// saves the outer id here and ReadStructEnd restores it.
    /// </summary>
    public static void ReadStructBegin(this TProtocol p) => Wait(p.ReadStructBeginAsync(CancellationToken.None));

    public static void ReadStructEnd(this TProtocol p) => Wait(p.ReadStructEndAsync(CancellationToken.None));

    /// <summary>
    /// A field of type Stop marks the end of the struct and has no value to read.
    /// </summary>
    public static TField ReadFieldBegin(this TProtocol p) => Wait(p.ReadFieldBeginAsync(CancellationToken.None));

    public static void ReadFieldEnd(this TProtocol p) => Wait(p.ReadFieldEndAsync(CancellationToken.None));

    public static TList ReadListBegin(this TProtocol p) => Wait(p.ReadListBeginAsync(CancellationToken.None));

    public static void ReadListEnd(this TProtocol p) => Wait(p.ReadListEndAsync(CancellationToken.None));

    /// <summary>
    /// An empty map is stored as its zero count alone, so its key and value types are not
    /// recovered.
    /// </summary>
    public static TMap ReadMapBegin(this TProtocol p) => Wait(p.ReadMapBeginAsync(CancellationToken.None));

    public static void ReadMapEnd(this TProtocol p) => Wait(p.ReadMapEndAsync(CancellationToken.None));

    public static int ReadI32(this TProtocol p) => Wait(p.ReadI32Async(CancellationToken.None));

    public static sbyte ReadByte(this TProtocol p) => Wait(p.ReadByteAsync(CancellationToken.None));

    /// <summary>
    /// For a struct field the compact protocol has already taken the value from the field header;
    /// in a list it reads a byte.
    /// </summary>
    public static bool ReadBool(this TProtocol p) => Wait(p.ReadBoolAsync(CancellationToken.None));

    public static string ReadString(this TProtocol p) => Wait(p.ReadStringAsync(CancellationToken.None));

    /// <summary>Consumes one value of the given type and everything nested in it.</summary>
    public static void Skip(this TProtocol p, TType type) => Wait(TProtocolUtil.SkipAsync(p, type, CancellationToken.None));

    public static void WriteStructBegin(this TProtocol p, TStruct s) => Wait(p.WriteStructBeginAsync(s, CancellationToken.None));

    public static void WriteStructEnd(this TProtocol p) => Wait(p.WriteStructEndAsync(CancellationToken.None));

    public static void WriteFieldBegin(this TProtocol p, TField f) => Wait(p.WriteFieldBeginAsync(f, CancellationToken.None));

    public static void WriteFieldEnd(this TProtocol p) => Wait(p.WriteFieldEndAsync(CancellationToken.None));

    /// <summary>
    /// Must follow the last field; without it a reader would take the next bytes for another field.
    /// </summary>
    public static void WriteFieldStop(this TProtocol p) => Wait(p.WriteFieldStopAsync(CancellationToken.None));

    /// <summary>
    /// The count goes out ahead of the elements, so exactly that many must follow.
    /// </summary>
    public static void WriteListBegin(this TProtocol p, TList l) => Wait(p.WriteListBeginAsync(l, CancellationToken.None));

    public static void WriteListEnd(this TProtocol p) => Wait(p.WriteListEndAsync(CancellationToken.None));

    public static void WriteMapBegin(this TProtocol p, TMap m) => Wait(p.WriteMapBeginAsync(m, CancellationToken.None));

    public static void WriteMapEnd(this TProtocol p) => Wait(p.WriteMapEndAsync(CancellationToken.None));

    /// <summary>
    /// Compact integers are zigzag varints: 1 is stored as 2 and -1 as 1, one byte each, while 300
    /// becomes 600 and takes two.
    /// </summary>
    public static void WriteI32(this TProtocol p, int value) => Wait(p.WriteI32Async(value, CancellationToken.None));

    public static void WriteByte(this TProtocol p, sbyte value) => Wait(p.WriteByteAsync(value, CancellationToken.None));

    public static void WriteBool(this TProtocol p, bool value) => Wait(p.WriteBoolAsync(value, CancellationToken.None));

    public static void WriteString(this TProtocol p, string value) => Wait(p.WriteStringAsync(value, CancellationToken.None));

    /// <summary>
    /// A ValueTask may be consumed only once, so each path reads it once; AsTask is needed because
    /// a pending one cannot be waited on directly. GetResult rethrows the error itself, not an
    /// AggregateException.
    /// </summary>
    private static T Wait<T>(ValueTask<T> pending) =>
        pending.IsCompletedSuccessfully ? pending.Result : pending.AsTask().GetAwaiter().GetResult();

    private static void Wait(Task pending) => pending.GetAwaiter().GetResult();
}
