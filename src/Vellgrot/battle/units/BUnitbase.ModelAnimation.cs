using Vellgrot.Engine.Animation;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle.Units;

// A model that animates itself, as a summoned unit's does: by a sprite-frame animation or an animation controller.
public partial class BUnitbase
{
    /// <summary>The frame animation of a model of <see cref="Model_Type"/> 2; set only by the summoned unit.</summary>
    public UISpriteAnimation? spriteAnimation;

    /// <summary>The animation controller of a model of <see cref="Model_Type"/> 1; set only by the summoned unit.</summary>
    public Animator? animator;

    /// <summary>Plays a state of the animation controller, when there is one.</summary>
    public void PlayAni(string aniname) => animator?.Play(aniname);

    /// <summary>Plays the frames named <paramref name="name"/> followed by a number from the first, calling <paramref name="backAction"/> when a run that does not loop ends.</summary>
    public void PlaySpriteAnimation(string name, bool loop, Action? backAction)
    {
        if (spriteAnimation == null) return;
        spriteAnimation.Loop = loop;
        spriteAnimation.NamePrefix = name;
        spriteAnimation.OnFinished = backAction;
        spriteAnimation.ResetToBeginning();
    }
}
