using System.Reflection;
using Vellgrot.Core;

namespace Vellgrot.Tests.Core;

public sealed class SingletonTests
{
    private const string Refusal = "You have tried to create a new singleton class where you should have instanced it. Replace your \"new class()\" with \"class.Instance\"";

    // One manager per case: each keeps its single instance for the whole test run.
    private sealed class ReadTwice : Singleton<ReadTwice>
    {
    }

    private sealed class UsedFirst : Singleton<UsedFirst>
    {
        public static int Made;

        public UsedFirst() => Made++;
    }

    private sealed class BuiltFirst : Singleton<BuiltFirst>
    {
        public static int Made;

        public BuiltFirst() => Made++;
    }

    [Fact]
    public void Two_reads_of_Instance_give_the_same_object()
        => Assert.Same(ReadTwice.Instance, ReadTwice.Instance);

    [Fact]
    public void Constructing_a_manager_after_its_first_use_is_refused()
    {
        var instance = UsedFirst.Instance;

        var error = Assert.Throws<InvalidOperationException>(() => new UsedFirst());

        Assert.Equal(Refusal, error.Message);
        Assert.Same(instance, UsedFirst.Instance);
        Assert.Equal(1, UsedFirst.Made);
    }

    [Fact]
    public void Constructing_a_manager_before_any_use_is_refused_and_leaves_the_single_instance_made()
    {
        Assert.Equal(0, BuiltFirst.Made);

        var error = Assert.Throws<InvalidOperationException>(() => new BuiltFirst());

        Assert.Equal(Refusal, error.Message);
        Assert.Equal(1, BuiltFirst.Made);
        Assert.NotNull(BuiltFirst.Instance);
        Assert.Equal(1, BuiltFirst.Made);
    }

    [Fact]
    public void The_instance_is_made_at_the_first_use_and_never_earlier()
    {
        // Without a static constructor of its own the creator would be marked so that the runtime may make the
        // instance at any moment before that use, a manager that is never used included.
        var creator = typeof(Singleton<ReadTwice>).GetNestedType("SingletonCreator", BindingFlags.NonPublic)!;
        Assert.False(creator.Attributes.HasFlag(TypeAttributes.BeforeFieldInit));
    }
}
