using System.Numerics;
using Vellgrot.Battle.Scene;
using Vellgrot.Battle.Units;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle.Model;

/// <summary>
/// A unit shown by a model with named animation clips: its life state, a walk along a path of points, its clips,
/// named bind points, floating numbers and texts over its head, a blood bar, name and title labels, and the two
/// lists of assets it loads before it is shown and lets go of when it is released. Whoever builds a unit gives it
/// its model, clip player, bind points and head parts; every operation on a part it was not given does nothing.
/// </summary>
public partial class Unit : Life
{
    public const int MAX_TEXT_POS = 3;

    public static readonly string UNIT_COMMON_BASE = "modelbase_modelpkg";
    public static readonly string UNIT_POINT = "point_modelpkg";
    public static readonly string UNIT_HEAD_TEXT = "Text";
    public static readonly string UNIT_HEAD_BLOODBAR = "BloodBar";
    public static readonly string UNIT_HEAD_TITLE = "Title";
    public static readonly string UNIT_HEAD_NAME = "Name";

    /// <summary>A path point this near (in the x-y plane) counts as reached.</summary>
    private const float ReachDistance = 2f;

    public ELifeState m_eUnitState = ELifeState.None;
    public bool isBoss;
    public float m_modelHeight;
    public float m_modelRadius = 0.5f;
    public Vector3 tempPosition = Vector3.Zero;
    public Quaternion tempRotation = Quaternion.Identity;
    public bool isInstanceOk;
    public List<Vector3> m_vMovePath = new();
    public Action? m_movebackAction;
    public Animator? m_Animator;
    public List<string> otherResourceList = new();
    public HeroConfig? resConfig;
    public Vector3 lastposition;
    public Unit? m_target;
    public ELifeState m_eunitStateLast;
    public ClipPlayer? m_Animation;
    public List<string> m_PlaytAnimLst = new();
    public float MoveSpeed = 1f;
    public Transform? m_HeadText;
    public HUDText? m_HudTextComponent;
    public Vector2[] mHeadTextBias = [new(0f, 0f), new(-0.6f, 0f), new(0.6f, 0f)];
    public UISprite? m_BloodBar;
    public UISprite? m_BloodBarBG;
    public GameObject? m_BloodBarObj;
    public UILabel? m_NameLab;
    public UILabel? m_TitleLab;
    public GameObject? m_HudTextObj;
    public float lastheight;
    public int m_iUniqueID;
    public int m_iResID;
    public EUnitType m_eUnitType;
    public int m_camp;
    public List<string> m_szBaseResList = new();
    public List<string> m_szInstanceResList = new();
    public ResourceLoadFinish? m_LoadBaseCallback;
    public ResourceLoadFinish? m_LoadInstanceCallback;
    public object? m_LoadBaseCallbackParam;
    public object? m_LoadInstanceCallbackParam;
    public int m_iLoadBaseCount;
    public int m_iLoadInstanceCount;
    public float m_modelScale = 1f;
    public Transform? rootTransform;
    public Transform? modelTransform;
    public Transform? VHeadPoint;
    public Transform? VFootPoint;
    public Transform? VBodyPoint;
    public Transform? AttackEffectPoint;
    public Dictionary<string, Transform> m_BindPoint = new();
    public GameObject? animObj;
    public bool isReleaseResource;
    public int MonsterIndex;
    public string aniName = "";

    public Unit(int uid, EUnitType type)
    {
        m_iUniqueID = uid;
        m_eUnitType = type;
    }

    public Unit? AttackTarget { get => m_target; set => m_target = value; }

    public int UID { get => m_iUniqueID; set => m_iUniqueID = value; }

    public int Camp { get => m_camp; set => m_camp = value; }

    public int ResID { get => m_iResID; set => m_iResID = value; }

    public EUnitType UnitType { get => m_eUnitType; set => m_eUnitType = value; }

    /// <summary>The root's local position; <see cref="tempPosition"/> while there is no root.</summary>
    public virtual Vector3 Position
    {
        get => rootTransform?.LocalPosition ?? tempPosition;
        set
        {
            if (rootTransform != null) rootTransform.LocalPosition = value;
        }
    }

    /// <summary>The root's world rotation; none while there is no root.</summary>
    public virtual Quaternion Rotation
    {
        get => rootTransform?.Rotation ?? Quaternion.Identity;
        set
        {
            if (rootTransform != null) rootTransform.Rotation = value;
        }
    }

    /// <summary>The root's local scale; zero while there is no root.</summary>
    public virtual Vector3 Scale
    {
        get => rootTransform?.LocalScale ?? Vector3.Zero;
        set
        {
            if (rootTransform != null) rootTransform.LocalScale = value;
        }
    }

    public virtual Transform? RootTrans { get => rootTransform; set => rootTransform = value; }

    /// <summary>The model; setting it tags the model object with this unit's id.</summary>
    public Transform? ModelTrans
    {
        get => modelTransform;
        set
        {
            modelTransform = value;
            if (value == null) return;
            var tag = value.GameObject.GetComponent<UnitMonoBehaviour>() ?? value.GameObject.AddComponent<UnitMonoBehaviour>();
            tag.OwnerUID = UID;
        }
    }

    public virtual void Instance() => isInstanceOk = true;

    public virtual void setLifeState(ELifeState state)
    {
        m_eunitStateLast = m_eUnitState;
        m_eUnitState = state;
    }

    public ELifeState getLifeState() => m_eUnitState;

    /// <summary>The frame step: a unit with a model walks while it is in <see cref="ELifeState.Move"/>.</summary>
    public void UpdateUnitState(float time)
    {
        if (modelTransform != null && m_eUnitState == ELifeState.Move) UpdateMoveState(time);
    }

    /// <summary>Walks along the points; a walk in progress ends first (its completion is called). An empty path changes nothing.</summary>
    public void StartMove(List<Vector3> path, Action? completion)
    {
        if (path.Count == 0) return;
        if (m_eUnitState == ELifeState.Move) StopMove();
        m_vMovePath = new List<Vector3>(path);
        m_movebackAction = completion;
        setLifeState(ELifeState.Move);
    }

    public void StopMove()
    {
        setLifeState(ELifeState.Idle);
        m_movebackAction?.Invoke();
    }

    /// <summary>
    /// One step towards the first point at <see cref="MoveSpeed"/>, facing it, never past it; a point within 2 is
    /// reached and dropped (the last one is snapped onto). With no point left the walk ends.
    /// </summary>
    public virtual void UpdateMoveState(float time)
    {
        if (m_vMovePath.Count == 0)
        {
            setLifeState(ELifeState.Idle);
            setLifeState(ELifeState.Idle);
            m_movebackAction?.Invoke();
            return;
        }
        var goal = m_vMovePath[0];
        var at = Position;
        if (at.X > goal.X) SetLeft();
        else if (at.X < goal.X) SetRight();
        at = MoveTowards(at, goal, MoveSpeed * Time.DeltaTime);
        Position = at;
        if (GlobalFunction.XZSqrMagnitude(at, goal) >= ReachDistance) return;
        if (m_vMovePath.Count == 1) Position = goal;
        m_vMovePath.RemoveAt(0);
    }

    /// <summary>Faces left: a hero by a negative x scale, any other unit by a positive one.</summary>
    public void SetLeft() => Face(m_eUnitType == EUnitType.Hero ? -1f : 1f);

    public void SetRight() => Face(m_eUnitType == EUnitType.Hero ? 1f : -1f);

    /// <summary>Faces right when this unit stands left of the other, else left.</summary>
    public void FaceToUnit(Unit unit)
    {
        if (rootTransform != null && unit.rootTransform != null && rootTransform.LocalPosition.X < unit.rootTransform.LocalPosition.X) SetRight();
        else SetLeft();
    }

    /// <summary>The first object named <paramref name="name"/> among the descendants of <paramref name="check"/>, depth first, passing over any named as <paramref name="check"/> is.</summary>
    public static Transform? findChildTransform(Transform? check, string name)
        => check == null || check.Name == name ? null : GlobalFunction.FindChild(check, name);

    public Transform? getBindPoint(string name) => m_BindPoint.GetValueOrDefault(name);

    private void Face(float x)
    {
        if (rootTransform != null) rootTransform.LocalScale = new Vector3(x, 1f, 1f);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var way = to - from;
        var length = way.Length();
        return length <= step || length == 0f ? to : from + way / length * step;
    }
}
