using System.Runtime.CompilerServices;
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Tests.Audio;
using Vellgrot.Engine.Tests.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Drawing;

namespace Vellgrot.Engine.Tests.Content;

public sealed class UnusedAssetTests : IDisposable
{
    /// <summary>Each asset of the fixture by its role, with its path and type.</summary>
    private static readonly (string Role, string Path, Type Type)[] Assets =
    [
        ("atlas", "ui/skin", typeof(UIAtlas)),
        ("picture", "ui/skin", typeof(Texture)),
        ("texture", "ui/bg", typeof(Texture)),
        ("clip", "sounds/hit", typeof(AudioClip)),
        ("prefab", "prefabs/box", typeof(Prefab)),
    ];

    /// <summary>What each holder leaves on the interface's layer, by its name in the cases; the holder itself is named "holder".</summary>
    private static readonly Dictionary<string, Action<Transform>> Holders = new()
    {
        ["nothing"] = _ => { },
        ["sprite"] = layer =>
        {
            var sprite = Holder(layer).AddComponent<UISprite>();
            sprite.AtlasName = "ui/skin";
            sprite.SpriteName = "dot";
            (sprite.Width, sprite.Height) = (4, 4);
        },
        ["texture widget"] = layer =>
        {
            var texture = Holder(layer).AddComponent<UITexture>();
            texture.TextureName = "ui/bg";
            (texture.Width, texture.Height) = (8, 8);
        },
        ["audio source"] = layer =>
        {
            var source = Holder(layer).AddComponent<AudioSource>();
            source.ClipName = "sounds/hit";
            source.Play();
        },
        ["prefab instance"] = layer => Resources.Load<Prefab>("prefabs/box")!.Instantiate(layer).Name = "holder",
        ["clone of a prefab instance"] = layer =>
        {
            var instance = Resources.Load<Prefab>("prefabs/box")!.Instantiate(layer);
            EngineObject.Instantiate(instance, layer).Name = "holder";
            EngineObject.Destroy(instance);
        },
    };

    private readonly ScratchContent _content = new();
    private readonly Transform _layer;
    private readonly UIDrawList _drawn = new();

    public UnusedAssetTests()
    {
        _content.Write("ui/skin.atlas.json", """{ "image": "ui/skin", "sprites": [ { "name": "dot", "x": 0, "y": 0, "width": 4, "height": 4 } ] }"""u8.ToArray());
        _content.Write("ui/skin.png", PngBytes.Header(4, 4));
        _content.Write("ui/bg.png", PngBytes.Header(8, 8));
        _content.Write("sounds/hit.wav", WavBytes.Pcm(1, 22050, 16, 100));
        _content.Write("prefabs/box.prefab.json", """{ "name": "box" }"""u8.ToArray());
        var root = new GameObject("UIRoot_uipkg");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(root.Transform);
        camera.AddComponent<UICamera>();
        var layer = new GameObject("UIParent");
        layer.Transform.SetParent(camera.Transform);
        layer.AddComponent<UIPanel>();
        _layer = layer.Transform;
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Every asset of the fixture is loaded, then one kind of live object is left holding some of them (drawn every
    /// frame, as in the window), and the unused assets are unloaded: what the object holds is handed out again as
    /// the same object; everything else was forgotten and let go, so loading it reads a new one. An object that
    /// was drawn and then destroyed holds nothing, and neither does the frame's drawing.
    /// </summary>
    [Theory]
    [InlineData("nothing", false, "")]
    [InlineData("sprite", false, "atlas picture")]
    [InlineData("sprite", true, "")]
    [InlineData("texture widget", false, "texture")]
    [InlineData("texture widget", true, "")]
    [InlineData("audio source", false, "clip")]
    [InlineData("prefab instance", false, "prefab")]
    [InlineData("prefab instance", true, "")]
    [InlineData("clone of a prefab instance", false, "prefab")]
    public void Unloading_unused_assets_forgets_what_nothing_holds_and_keeps_what_a_live_object_holds(string holder, bool destroyed, string kept)
    {
        var loaded = LoadAndHold(holder);
        Frame();
        if (destroyed) DestroyHolder();
        Frame();
        Frame();

        Resources.UnloadUnusedAssets();

        var same = Assets.Where(a => loaded[a.Role].Target is { } before && ReferenceEquals(before, Resources.Load(a.Path, a.Type))).Select(a => a.Role);
        Assert.Equal(kept, string.Join(" ", same));
        Assert.All(Assets, a => Assert.NotNull(Resources.Load(a.Path, a.Type)));
    }

    /// <summary>One frame, drawn into the same list every time as the window does.</summary>
    private void Frame()
    {
        _content.Host.Step();
        UISystem.Current.BuildDrawList(_drawn);
    }

    /// <summary>Loads every asset and leaves the holder in the world; only weak references come back, so the test itself holds nothing.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Dictionary<string, WeakReference> LoadAndHold(string holder)
    {
        var loaded = Assets.ToDictionary(a => a.Role, a => new WeakReference(Resources.Load(a.Path, a.Type) ?? throw new InvalidOperationException($"{a.Path} did not load")));
        Resources.Load<UIAtlas>("ui/skin")!.GetTexture();
        Holders[holder](_layer);
        return loaded;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DestroyHolder() => EngineObject.Destroy(_layer.Find("holder")!.GameObject);

    private static GameObject Holder(Transform layer)
    {
        var holder = new GameObject("holder");
        holder.Transform.SetParent(layer, worldPositionStays: false);
        return holder;
    }
}
