/*
 * Prepares a scratch content folder, a headless host on it and a small interface tree, then parses
 * one generated panel text. The constructor's order matters: the atlas is on disk before the host
 * starts, and the host exists before the first GameObject is made. Build then makes a new panel
 * under Layer from the same parsed Panel on each call, so parsing stays out of a caller's timing.
 * Dispose ends the host before deleting the folder it was given.
 */
using System.Globalization;
using System.Text;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Bench.UI;

/// <summary>
/// A headless engine with an interface root and a panel file of many widgets, as screens are made: in every group
/// of five, a sliced frame, a simple icon, a label with markup and Chinese text, a button (sprite, collider,
/// listener) and a label of digits, laid out by a grid.
/// </summary>
internal sealed class UIBenchScreen : IDisposable
{
    /// <summary>
    /// A new GUID per instance keeps the recursive delete in Dispose to this screen's own files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "vellgrot-bench-ui", Guid.NewGuid().ToString("N"));

    public UIBenchScreen(int widgets)
    {
        Directory.CreateDirectory(Path.Combine(_content, "ui"));
        // The panel text refers to this file as "ui/bench" and to its sprites by name, so a rename
        // here must be matched in PanelJson.
        File.WriteAllText(Path.Combine(_content, "ui", "bench.atlas.json"), """
            { "sprites": [ { "name": "frame", "x": 0, "y": 0, "width": 30, "height": 30, "border": { "left": 10, "right": 10, "top": 10, "bottom": 10 } },
                           { "name": "icon", "x": 30, "y": 0, "width": 40, "height": 40 } ] }
            """);
        Host = HeadlessHost.CreateScratch(_content);
        var root = new GameObject("UIRoot_uipkg");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(root.Transform);
        camera.AddComponent<UICamera>();
        Layer = new GameObject("UIParent").Transform;
        Layer.SetParent(camera.Transform);
        Panel = ObjectFile.Parse(Encoding.UTF8.GetBytes(PanelJson(widgets)), "bench panel");
    }

    public HeadlessHost Host { get; }

    public Transform Layer { get; }

    public ObjectFile Panel { get; }

    /// <summary>
    /// The panel text has a single root, BenchUI, so index 0 is the whole panel.
    /// </summary>
    public GameObject Build() => ObjectBuilder.Build(Panel, Layer)[0];

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private static string PanelJson(int widgets)
    {
        var items = new StringBuilder();
        for (var i = 0; i < widgets; i++)
        {
            if (i > 0) items.Append(',');
            var depth = (i % 5).ToString(CultureInfo.InvariantCulture);
            items.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"{i}\", \"components\": [ ");
            // The remainder picks both the kind and the depth: widget 7 is a label reading "x7" at
            // depth 2, widget 9 a label reading "333" (9 * 37) at depth 4. A button counts as one
            // widget although it has four components.
            items.Append((i % 5) switch
            {
                0 => $"{{ \"type\": \"UISprite\", \"AtlasName\": \"ui/bench\", \"SpriteName\": \"frame\", \"SpriteType\": \"Sliced\", \"Width\": 60, \"Height\": 40, \"Depth\": {depth} }}",
                1 => $"{{ \"type\": \"UISprite\", \"AtlasName\": \"ui/bench\", \"SpriteName\": \"icon\", \"Width\": 40, \"Height\": 40, \"Depth\": {depth} }}",
                2 => $"{{ \"type\": \"UILabel\", \"Text\": \"[FFD700]金币[-] x{i}\", \"FontSize\": 18, \"Overflow\": \"ResizeFreely\", \"EffectStyle\": \"Shadow\", \"Depth\": {depth} }}",
                3 => $"{{ \"type\": \"UISprite\", \"AtlasName\": \"ui/bench\", \"SpriteName\": \"icon\", \"Width\": 50, \"Height\": 30, \"Depth\": {depth} }}, {{ \"type\": \"UICollider\" }}, {{ \"type\": \"UIButton\" }}, {{ \"type\": \"UIEventListener\" }}",
                _ => $"{{ \"type\": \"UILabel\", \"Text\": \"{i * 37}\", \"FontSize\": 20, \"Overflow\": \"ResizeFreely\", \"Depth\": {depth} }}",
            });
            items.Append(" ] }");
        }
        // With two dollar signs, single braces are literal JSON and only the doubled ones insert
        // the items. At 10 per line, 200 widgets fill 20 lines.
        return $$"""
            { "name": "BenchUI", "components": [ { "type": "UIPanel" } ],
              "children": [ { "name": "Grid", "position": [-340, 600],
                              "components": [ { "type": "UIGrid", "CellWidth": 70, "CellHeight": 50, "MaxPerLine": 10 } ],
                              "children": [ {{items}} ] } ] }
            """;
    }
}
