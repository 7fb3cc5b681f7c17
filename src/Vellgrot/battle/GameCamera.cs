using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Timing;
using Vellgrot.UI;

namespace Vellgrot.Battle;

/// <summary>
/// The battle camera on "MapRoot/Camera": after every frame step it follows its target with damping in whole
/// pixels, shakes on hits and blasts (fading out over the shake), and eases its orthographic size towards
/// <see cref="size"/> by one unit a second.
/// </summary>
public sealed class GameCamera : Component
{
    public static GameCamera? Instance;

    public GameObject? m_LookTarget;
    public float distance = 14f;
    public bool needDamping = true;
    public float damping = 5f;
    public float UpDistance;
    public bool m_bActive = true;
    public bool bLockTarget;
    public bool m_bLock = true;

    /// <summary>The orthographic size the camera eases to.</summary>
    public float size = 1f;

    /// <summary>The engine camera of this object.</summary>
    public Camera? camera;

    /// <summary>Called once when the camera comes within 60 pixels of its target point.</summary>
    public Action? MoveEndAction;

    /// <summary>The largest horizontal shake offset in pixels; half of it vertically.</summary>
    public int shakeXY = 15;

    public float ShakeTime;
    public float maxtime;

    public bool LockCam
    {
        get => m_bLock;
        set => m_bLock = value;
    }

    public Camera? GetCamera() => camera;

    /// <summary>Follows <paramref name="trans"/> from now on, jumping to it at once when <paramref name="bRightNow"/>; refused while the target is locked.</summary>
    public void SetTarget(GameObject? trans, bool bRightNow)
    {
        if (bLockTarget) return;
        m_LookTarget = trans;
        if (trans == null || !bRightNow) return;
        var t = trans.Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(t.X, t.Y + UpDistance, t.Z);
    }

    /// <summary>Shakes for <paramref name="time"/> seconds; a new shake replaces a running one.</summary>
    public void Shake(float time) => ShakeTime = maxtime = time;

    public void SetDistance(float value) => distance = 8f;

    public void CheckClick() { }

    /// <summary>Puts the camera's parent at a point of the world.</summary>
    public void SetCameraPos(Vector3 pos)
    {
        if (Transform.Parent is { } parent) parent.Position = pos;
    }

    /// <summary>Turns the camera's parent to a rotation of the world.</summary>
    public void SetCameraRot(Quaternion rot)
    {
        if (Transform.Parent is { } parent) parent.Rotation = rot;
    }

    /// <summary>The camera's bloom, when it has one, is on exactly while <paramref name="state"/> and the bloom setting both are.</summary>
    public void SetBloomState(bool state)
    {
        if (!IsAlive(GameObject))
        {
            Log.Error("SetBloomState  gameObject==null");
            return;
        }
        if (GetComponent<ImageEffect_MoblieBloom>() is { } bloom) bloom.Enabled = state && GlobalVariable.BBloom;
    }

    /// <summary>Switches the camera's bloom on, when it has one, with a colour mixed in, the brightness it glows from, its strength and its blur's size.</summary>
    public void SetBloomValue(Color colour, float v1, float v2, float v3)
    {
        if (!IsAlive(GameObject))
        {
            Log.Error("SetBloomState  gameObject==null");
            return;
        }
        if (GetComponent<ImageEffect_MoblieBloom>() is not { } bloom) return;
        bloom.Enabled = true;
        bloom.colorMix = colour;
        bloom.threshold = v1;
        bloom.intensity = v2;
        bloom.blurSize = v3;
    }

    /// <summary>Switches the camera's radial blur, when it has one, on at <paramref name="strength"/> for <paramref name="time"/> seconds.</summary>
    public void ShowRadialBlur(float time, float strength)
    {
        if (GetComponent<ImageEffect_RadialBlur>() is not { } blur) return;
        blur.SampleStrength = strength;
        blur.Enabled = true;
        OneShotTimer.Start(time, () =>
        {
            if (IsAlive(blur)) blur.Enabled = false;
        });
    }

    protected override void Awake()
    {
        Instance = this;
        camera = GetComponent<Camera>();
    }

    protected override void LateUpdate()
    {
        if (!m_bActive) return;
        var dt = Time.DeltaTime;
        if (m_bLock && IsAlive(m_LookTarget)) Follow(m_LookTarget!.Transform.LocalPosition, dt);
        EaseSize(dt);
    }

    private void Follow(Vector3 target, float dt)
    {
        var goal = new Vector3(target.X, target.Y + UpDistance, target.Z);
        if (!needDamping)
        {
            Transform.LocalPosition = goal;
            return;
        }
        var t = Math.Clamp(dt * damping, 0f, 1f);
        var c = Transform.LocalPosition;
        var at = new Vector3((int)(c.X + (goal.X - c.X) * t), (int)(c.Y + (goal.Y - c.Y) * t), 0f);
        if (ShakeTime > 0f)
        {
            ShakeTime -= dt;
            var a = BattleFuncion.GetRandom(-shakeXY, shakeXY);
            var b = BattleFuncion.GetRandom(-shakeXY / 2, shakeXY / 2);
            at += new Vector3(ShakeTime * a / maxtime, ShakeTime * b / maxtime, 0f);
        }
        Transform.LocalPosition = at;
        if (MoveEndAction == null || Vector3.Distance(at, goal) >= 60f) return;
        var action = MoveEndAction;
        MoveEndAction = null;
        action();
    }

    private void EaseSize(float dt)
    {
        if (camera == null) return;
        var o = camera.OrthographicSize;
        if (o > size) camera.OrthographicSize = Math.Max(size, o - dt);
        else if (o < size) camera.OrthographicSize = Math.Min(size, o + dt);
    }
}
