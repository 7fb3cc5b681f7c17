using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// Plays a sprite frame by frame: frame n is the sprite named <see cref="Model"/> followed by n, from
/// <see cref="SpriteAniMin"/> to <see cref="SpriteAniMax"/>, one every <see cref="SpriteAniTime"/> seconds; a
/// "shadow" child follows the same frames. After the last frame <see cref="looptype"/> decides: 0 starts again,
/// 1 hides the object, 2 calls <see cref="looptype2Back"/>, 3 empties the sprite; those three repeat at every
/// later frame change until <see cref="Init"/>. With <see cref="bmove"/> the object also scrolls leftwards and
/// comes back in from the right.
/// </summary>
public sealed class NormallSpriteAni : Component
{
    private const float ScrollOutX = -500f;

    public UISprite? ModelSprite;
    public UISprite? ShadowSprite;
    public string Model = "";
    public int SpriteAniMin;
    public int SpriteAniMax;
    public int SpriteAniIndex;
    public float SpriteAniTime = 0.13f;
    public float currentAniTime;
    public int looptype;
    public Action? looptype2Back;
    public bool bEffAuto;
    public bool bmove;
    public float movespeed = 20f;
    public bool bShilianHero;

    protected override void Awake()
    {
        ModelSprite = GetComponent<UISprite>();
        if (ModelSprite == null)
        {
            Log.Error($"NormallSpriteAni on \"{GameObject.Name}\": no UISprite to animate");
            return;
        }
        var name = ModelSprite.SpriteName;
        var cut = name.IndexOf('_');
        if (cut >= 0) Model = name[..(cut + 1)];
        else
        {
            Model = name.Length > 0 ? name[..1] : "";
            SpriteAniTime = 0.5f;
        }
        ShadowSprite = Transform.Find("shadow")?.GameObject.GetComponent<UISprite>();
    }

    protected override void OnEnable()
    {
        if (bEffAuto) Init(SpriteAniMin, SpriteAniMax);
    }

    /// <summary>Restarts the animation on frames <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void Init(int start, int end)
    {
        SpriteAniIndex = SpriteAniMin = start;
        SpriteAniMax = end;
        currentAniTime = 0f;
        ShowFrame(start);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (bmove) Scroll(dt);
        if (ModelSprite == null) return;

        currentAniTime += dt;
        if (currentAniTime < SpriteAniTime) return;
        currentAniTime -= SpriteAniTime;
        SpriteAniIndex++;
        if (SpriteAniIndex <= SpriteAniMax)
        {
            ShowFrame(SpriteAniIndex);
            return;
        }
        switch (looptype)
        {
            case <= 0:
                SpriteAniIndex = SpriteAniMin;
                ShowFrame(SpriteAniIndex);
                break;
            case 1:
                GameObject.SetActive(false);
                break;
            case 2:
                looptype2Back?.Invoke();
                break;
            case 3:
                ModelSprite.SpriteName = "";
                break;
        }
    }

    private void Scroll(float dt)
    {
        var p = Transform.LocalPosition;
        p.X -= movespeed * dt;
        Transform.LocalPosition = p.X < ScrollOutX ? new Vector3(BattleFuncion.GetRandom(400, 600), p.Y, 0f) : p;
    }

    private void ShowFrame(int frame)
    {
        var name = Model + frame;
        if (ModelSprite != null) ModelSprite.SpriteName = name;
        if (ShadowSprite != null) ShadowSprite.SpriteName = name;
    }
}
