/*
 * Checks two components that change a little with each frame: a follower that keeps a UI object
 * over a world object, and a typewriter that reveals a label's text. The tests set up the objects,
 * advance the rig's host by a known number of frames and compare positions or text. The Typewriter
 * helper ties one character to one frame, so a frame count doubles as a character count.
 */
using System.Numerics;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class FollowAndTypewriterTests : IDisposable
{
    private readonly UITestRig _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_follower_sits_over_its_target_on_screen_and_hides_its_child_while_the_target_is_out_of_view()
    {
        // A world camera of size 6.4 over 720x1280 pixels: 100 pixels a unit, centred on the screen.
        var world = new GameObject("MapCamera").AddComponent<Camera>();
        world.OrthographicSize = 6.4f;
        var target = new GameObject("point_tou").Transform;
        target.LocalPosition = new Vector3(1f, 2f, 0f);
        var holder = UITestRig.Child("7_blood", _ui.Layer.Transform, Vector2.Zero);
        var text = UITestRig.Child("HudText", holder.Transform, Vector2.Zero);
        var follow = holder.AddComponent<UIFollowTarget>();
        (follow.Target, follow.GameCamera, follow.ChildObject) = (target, world, text);

        _ui.Host.Step();
        // At 100 pixels a unit, the target at (1, 2) lands at (100, 200) from the centre.
        AssertNear(new Vector2(100f, 200f), holder.Transform.LocalPosition);
        Assert.True(text.ActiveSelf);

        // Ten units are 1000 pixels, far past the 360 from the centre to the side edge. Only the
        // child is hidden, and the holder keeps its last place, so the follower goes on running
        // and can show the child again.
        target.LocalPosition = new Vector3(10f, 2f, 0f);
        _ui.Host.Step();
        Assert.False(text.ActiveSelf);
        AssertNear(new Vector2(100f, 200f), holder.Transform.LocalPosition);

        target.LocalPosition = new Vector3(-2f, -3f, 0f);
        _ui.Host.Step();
        Assert.True(text.ActiveSelf);
        AssertNear(new Vector2(-200f, -300f), holder.Transform.LocalPosition);
    }

    [Fact]
    public void A_follower_without_a_live_target_stays_where_it_is()
    {
        var gone = new GameObject("gone");
        EngineObject.Destroy(gone);
        // The step lets the destruction take effect before the follower gets the dead object's
        // transform, a reference that is not null.
        _ui.Host.Step();
        var holder = UITestRig.Child("holder", _ui.Layer.Transform, new Vector2(5f, 6f));
        var follow = holder.AddComponent<UIFollowTarget>();
        (follow.Target, follow.GameCamera) = (gone.Transform, new GameObject("MapCamera").AddComponent<Camera>());
        _ui.Host.Step(2);
        AssertNear(new Vector2(5f, 6f), holder.Transform.LocalPosition);
    }

    /// <summary>The rig runs 30 frames a second, so at 30 characters a second one character comes each frame.</summary>
    private (UILabel Label, TypewriterEffect Effect) Typewriter(string labelText)
    {
        var label = UITestRig.Child("desc", _ui.Panel("tip").Transform, Vector2.Zero).AddComponent<UILabel>();
        label.Text = labelText;
        // The label has its text before the effect is added, because the effect takes what it
        // finds there as the text to type.
        var effect = label.AddComponent<TypewriterEffect>();
        effect.CharsPerSecond = 30;
        return (label, effect);
    }

    [Fact]
    public void A_typewriter_types_the_labels_text_one_character_at_a_time_then_calls_back_once()
    {
        var (label, effect) = Typewriter("勇者之塔");
        var finished = 0;
        effect.Finished = () => finished++;
        var seen = new List<string>();
        // Four frames type the whole text. The two extra ones show that it stays complete and that
        // the callback does not run again.
        for (var frame = 0; frame < 6; frame++)
        {
            _ui.Host.Step();
            seen.Add(label.Text);
        }
        Assert.Equal(["勇", "勇者", "勇者之", "勇者之塔", "勇者之塔", "勇者之塔"], seen);
        Assert.Equal((1, false), (finished, effect.IsActive));
    }

    /// <summary>
    /// The number counts typed characters, and tags are free. In the sixth row two characters give
    /// "a" and "b" with underline and colour both open, so "[/u][-]" is appended. A bracket that is
    /// no tag is typed sign by sign, and an emoji counts as one character although it takes two
    /// chars.
    /// </summary>
    public static TheoryData<string, int, string> MarkedUp => new()
    {
        { "[ff0000]红色[-]字", 0, "" },
        { "[ff0000]红色[-]字", 1, "[ff0000]红[-]" },
        { "[ff0000]红色[-]字", 2, "[ff0000]红色[-]" },
        { "[ff0000]红色[-]字", 3, "[ff0000]红色[-]字" },
        { "[u]红[/u]", 1, "[u]红[/u]" },
        { "[u]a[ff0000]bc[-][/u]", 2, "[u]a[ff0000]b[/u][-]" },
        { "[notatag]x", 2, "[n" },
        { "a😀b", 2, "a😀" },
    };

    [Theory]
    [MemberData(nameof(MarkedUp))]
    public void Markup_is_typed_whole_and_whatever_is_open_is_closed_where_the_typing_stands(string text, int characters, string expected)
    {
        var (label, effect) = Typewriter("");
        var finished = false;
        effect.Finished = () => finished = true;
        effect.FullText = text;
        effect.ResetToBeginning();
        _ui.Host.Step(characters);
        Assert.Equal(expected, label.Text);
        // The callback is due in the very frame that shows the last character, so it has run
        // exactly when the whole text stands.
        Assert.Equal(expected == text, finished);
    }

    [Fact]
    public void A_new_text_types_again_from_nothing_and_finishing_shows_it_all()
    {
        var (label, effect) = Typewriter("旧的");
        // Five frames are more than the two characters need, so the effect has already stopped and
        // the reset must start it again.
        _ui.Host.Step(5);
        effect.FullText = "新的描述";
        effect.ResetToBeginning();
        Assert.Equal(("", true), (label.Text, effect.IsActive));
        _ui.Host.Step();
        Assert.Equal("新", label.Text);

        effect.Finish();
        Assert.Equal(("新的描述", false), (label.Text, effect.IsActive));
    }

    /// <summary>
    /// Compares X and Y to two decimal places and leaves Z out.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
