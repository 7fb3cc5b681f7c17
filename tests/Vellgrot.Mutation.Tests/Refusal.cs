namespace Vellgrot.Mutation.Tests;

/// <summary>Runs a reader whose documented refusal is an exception of one kind; any other exception escapes.</summary>
public static class Refusal
{
    public static void Allows<TRefusal>(Action read) where TRefusal : Exception
    {
        try { read(); }
        catch (TRefusal e) when (e.Message.Length > 0) { }
    }
}
