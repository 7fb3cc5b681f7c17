using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Units;

// Looks of a unit besides its sprite frames: a white flash and short-lived puffs.
public partial class BUnitbase
{
    /// <summary>The puff over a unit's head when it arrives.</summary>
    public const string AppearEffect = "appear_effectpkg";

    /// <summary>The white flash on (the body shows the record's model + "-1") or off (+ "1"); while it is on, starting an animation changes no frame.</summary>
    public void SetShanbai(bool state)
    {
        BShanBaiState = state;
        if (ModelSprite != null) ModelSprite.SpriteName = (heroConfig?.Model ?? "") + (state ? "-1" : "1");
    }

    /// <summary>Seconds a puff stays.</summary>
    private const float PuffSeconds = 2f;

    /// <summary>Requests the arrival puff; once it has loaded it shows for 2 s over the head of the model, if the unit still has one.</summary>
    public void ShowEnemyAppearEffect() => ShowPuff(AppearEffect, "m/model/point_tou", new Vector3(25f, 30f, 0f));

    /// <summary>
    /// Requests a puff; once it has loaded it shows for <see cref="PuffSeconds"/> at <paramref name="at"/> under the
    /// root, or under the root's descendant at <paramref name="path"/>, if the unit still has that.
    /// </summary>
    private void ShowPuff(string asset, string? path, Vector3 at)
    {
        ResourceManager.Instance.CreateResource(asset, (_, _) =>
        {
            var parent = path == null ? RootTrans?.Transform : RootTrans?.Transform.Find(path);
            if (parent == null || ResourceManager.Instance.GetResource(asset) is not Prefab prefab) return;
            var puff = prefab.Instantiate(parent);
            puff.Transform.LocalScale = Vector3.One;
            puff.Transform.LocalPosition = at;
            EngineObject.Destroy(puff, PuffSeconds);
        });
    }
}
