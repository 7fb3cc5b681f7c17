namespace Vellgrot.Core;

/// <summary>
/// Base of the game's single-instance managers. <see cref="Instance"/> makes the one object on first use;
/// any other construction throws, even the very first one (which still leaves the single instance made).
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    protected Singleton()
    {
        if (SingletonCreator.instance != null)
        {
            throw new InvalidOperationException(
                "You have tried to create a new singleton class where you should have instanced it. Replace your \"new class()\" with \"class.Instance\"");
        }
    }

    public static T Instance => SingletonCreator.instance;

    private static class SingletonCreator
    {
        // Static initialisation runs once, at first use, and the runtime makes other threads wait for it. The
        // static constructor keeps the runtime from running it any earlier, so a manager nothing uses is never made.
        static SingletonCreator()
        {
        }

        internal static readonly T instance = new();
    }
}
