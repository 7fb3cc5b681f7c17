using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle.Units;

// How a unit can look besides its sprite frames: a frame animation of its own, a white flash, an arrival puff.
public partial class BUnitbase
{
    /// <summary>The puff over a unit's head when it arrives.</summary>
    public const string AppearEffect = "appear_effectpkg";

    /// <summary>The animation controller of the model; only a summoned unit has one.</summary>
    public Animator? animator;

    /// <summary>A frame animation of the model's own; only a summoned unit has one.</summary>
    public UISpriteAnimation? spriteAnimation;

    /// <summary>Plays the state <paramref name="aniname"/> of the unit's animation controller, when it has one.</summary>
    public void PlayAni(string aniname) => animator?.Play(aniname);

    /// <summary>Plays the frames named <paramref name="name"/> followed by their numbers from the first, calling <paramref name="backAction"/> once a run that does not loop has passed its last frame.</summary>
    public void PlaySpriteAnimation(string name, bool loop, Action? backAction)
    {
        if (spriteAnimation == null) return;
        spriteAnimation.Loop = loop;
        spriteAnimation.NamePrefix = name;
        spriteAnimation.OnFinished = backAction;
        spriteAnimation.ResetToBeginning();
    }

    /// <summary>The white flash on (the body shows the record's model + "-1") or off (+ "1"); while it is on, starting an animation changes no frame.</summary>
    public void SetShanbai(bool state)
    {
        BShanBaiState = state;
        if (ModelSprite != null) ModelSprite.SpriteName = (heroConfig?.Model ?? "") + (state ? "-1" : "1");
    }

    /// <summary>Requests the arrival puff; once it has loaded it shows for 2 s over the head of the model, if the unit still has one.</summary>
    public void ShowEnemyAppearEffect()
    {
        ResourceManager.Instance.CreateResource(AppearEffect, (_, _) =>
        {
            var head = RootTrans?.Transform.Find("m/model/point_tou");
            if (head == null || ResourceManager.Instance.GetResource(AppearEffect) is not Prefab prefab) return;
            var puff = prefab.Instantiate(head);
            puff.Transform.LocalScale = Vector3.One;
            puff.Transform.LocalPosition = new Vector3(25f, 30f, 0f);
            EngineObject.Destroy(puff, 2f);
        });
    }
}
