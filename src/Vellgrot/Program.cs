namespace Vellgrot;

// Stand-in entry point so the game assembly builds; the start-up sequence replaces it.
internal static class Program
{
    private static int Main() => 0;
}
