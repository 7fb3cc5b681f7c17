using System.Globalization;
using System.Numerics;
using System.Text;
using Vellgrot.Core.Util;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Core;

/// <summary>Static helpers for object trees, parsing, distances, the screen shape and a blocking web request.</summary>
public static partial class GlobalFunction
{
    /// <summary>Gives the object and everything below it the layer.</summary>
    public static void SetLayerRecurrence(GameObject? Obj, int LayerName)
    {
        if (Obj == null) return;
        Layers.SetRecursively(Obj, LayerName);
    }

    /// <summary>Gives the object and everything below it the layer of the parent's object.</summary>
    public static void SetLayerRecurrence(GameObject? Obj, Transform? ParentTrans)
    {
        if (Obj == null || ParentTrans == null) return;
        Layers.SetRecursively(Obj, ParentTrans.GameObject.Layer);
    }

    /// <summary>The transform itself when it bears the name, else the first match below it, depth first.</summary>
    public static Transform? FindChild(Transform trans, string name)
    {
        if (trans.Name == name) return trans;
        foreach (var child in trans.Children)
        {
            var found = FindChild(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Reads the engine's colour text "RGBA(r, g, b, a)"; on failure the colour is opaque white and the result false.</summary>
    public static bool TryParse(string? s, out Color c)
    {
        c = new Color(1f, 1f, 1f, 1f);
        if (s == null || s.Length < 4 || !TryParseNumbers(s[4..], 4, out var n)) return false;
        c = new Color(n[0], n[1], n[2], n[3]);
        return true;
    }

    /// <summary>Reads "(x, y, z)"; on failure the vector is zero and the result false.</summary>
    public static bool TryParse(string? s, out Vector3 v)
    {
        v = Vector3.Zero;
        if (s == null || !TryParseNumbers(s, 3, out var n)) return false;
        v = new Vector3(n[0], n[1], n[2]);
        return true;
    }

    /// <summary>The distance of two points over their first two coordinates.</summary>
    public static float XZSqrMagnitude(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    /// <summary>
    /// A blocking GET of <paramref name="path"/>, read to its end as UTF-8; the empty text (with an error line)
    /// on any failure, an answer larger than <see cref="WebBody.MaxBytes"/> among them. No credentials are sent.
    /// </summary>
    public static string httpRequest(string path, int timeOut)
    {
        try
        {
            using var client = new HttpClient(WebRequests.NewHandler())
            {
                Timeout = TimeSpan.FromMilliseconds(timeOut),
                MaxResponseContentBufferSize = WebBody.MaxBytes(),
            };
            using var response = client.Send(new HttpRequestMessage(HttpMethod.Get, path));
            response.EnsureSuccessStatusCode();
            using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return "";
        }
    }

    /// <summary>Destroys every child of the object, from the last child to the first (at the end of the frame).</summary>
    public static void ClearChild(GameObject? go)
    {
        if (go == null) return;
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(go.Transform.GetChild(i).GameObject);
    }

    public static string GetAppVersionName() => Application.Version;

    /// <summary>Whether the screen's height divided by its width exceeds 1.8277777.</summary>
    public static bool IsIphoneX() => UIRoot.IsTallScreen();

    public static void FixupEditorMaterials() { }

    public static void FixupEditorMaterials(GameObject gameobject) { }

    /// <summary>Reads "(n, n, ...)" with exactly <paramref name="count"/> decimal numbers.</summary>
    private static bool TryParseNumbers(string s, int count, out float[] numbers)
    {
        numbers = [];
        if (s.Length < 2 || s[0] != '(' || s[^1] != ')') return false;
        var parts = s[1..^1].Split(',');
        if (parts.Length != count) return false;
        var parsed = new float[count];
        for (var i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out parsed[i])) return false;
        numbers = parsed;
        return true;
    }
}
