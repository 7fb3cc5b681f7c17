using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Units;

// Two looks of a unit besides its sprite frames: a white flash and an arrival puff.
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
