using System.Numerics;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Units;

// What the buffs change on a unit: the stun and frog states, and the frog that stands in for the model.
public partial class BUnitbase
{
    public const string FrogModel = "qingwa_modelpkg";
    public const string FrogSound = "t5_qingwa_soundpkg";
    public const string RefreshEffect = "refresh_monster_effectpkg";

    /// <summary>The frog's object under the root.</summary>
    private const string FrogName = "qingwa";

    /// <summary>A stun or a frog buff coming on: its state is set and the unit stands idle.</summary>
    public void SetAbnormalState(Buff? buff) => ChangeAbnormalState(buff, true);

    /// <summary>A stun or a frog buff ending: its state is cleared and the unit stands idle.</summary>
    public void RemoveAbnormalState(Buff? buff) => ChangeAbnormalState(buff, false);

    /// <summary>
    /// Turns the unit into a frog: the frog's model (mirrored as the unit's model is) stands in for its picture and
    /// shadow once it has loaded, unless the frog state has ended meanwhile.
    /// </summary>
    public void ChangeBianYang()
    {
        ResourceManager.Instance.CreateResource(FrogModel, (_, _) => FrogArrived());
        PlaySound(FrogSound, 1f);
    }

    /// <summary>Turns the frog back: the unit's own picture and shadow show again, with a puff that goes after 2 s.</summary>
    public void BianYangBack()
    {
        ShowModelPicture(true);
        if (RootTrans?.Transform.Find(FrogName) is { } frog) EngineObject.Destroy(frog.GameObject);
        ShowRefreshPuff();
    }

    public void BuffChangeEvent() { }

    private void ChangeAbnormalState(Buff? buff, bool on)
    {
        switch (buff?.BuffType)
        {
            case EBuffType.BuffType_xuanyun:
                bxuanyun = on;
                ChangeAI(EAIState.EAIState_idle);
                break;
            case EBuffType.BuffType_bianyang:
                bbianyang = on;
                ChangeAI(EAIState.EAIState_idle);
                break;
        }
    }

    private void FrogArrived()
    {
        if (!bbianyang || RootTrans == null || ResourceManager.Instance.GetResource(FrogModel) is not Prefab prefab) return;
        var frog = prefab.Instantiate(RootTrans.Transform);
        frog.Name = FrogName;
        frog.Transform.LocalPosition = Vector3.Zero;
        frog.Transform.LocalScale = ModelTrans?.Transform.LocalScale.X < 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        ShowModelPicture(false);
    }

    /// <summary>The puff of <see cref="RefreshEffect"/> on the root, for 2 s once it has loaded.</summary>
    protected void ShowRefreshPuff() => ShowPuff(RefreshEffect, null, Vector3.Zero);

    private void ShowModelPicture(bool shown)
    {
        ModelTrans?.Transform.Find("model")?.GameObject.SetActive(shown);
        ModelTrans?.Transform.Find("shadow")?.GameObject.SetActive(shown);
    }
}
