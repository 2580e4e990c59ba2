using System.Numerics;
using System.Reflection;

namespace Steamhaven.Engine;

/// <summary>
/// A named picture of an atlas. The game describes how it is painted; the platform paints it once
/// into its atlas texture and draws it, and headless runs know it by name and size all the same.
/// </summary>
public sealed class Sprite
{
    public Sprite(string atlas, string name, Vector2 size, Action<Painter>? paint = null, float border = 0)
    {
        Atlas = atlas;
        Name = name;
        Size = size;
        Paint = paint;
        Border = border;
    }

    public string Atlas { get; }
    public string Name { get; }
    /// <summary>Native size in reference pixels.</summary>
    public Vector2 Size { get; }
    /// <summary>Paints the picture into its cell; null for a sprite that has no picture.</summary>
    public Action<Painter>? Paint { get; }
    /// <summary>Border in reference pixels kept unstretched (rounded corners); 0 for pictures that simply stretch.</summary>
    public float Border { get; }
}

/// <summary>
/// Packaged resources: node templates by path (each a factory building a fresh tree), text assets
/// (built into the game, or read from a folder), and sprites by atlas and name.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<Node>> templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    static readonly List<string> uiTexts = new();

    const string BuiltInPrefix = "assets/";
    static Assembly? builtIn;

    /// <summary>Folder read for text assets in place of the built-in ones (tests, --assets); null reads those built into the game.</summary>
    public static string? AssetRoot { get; set; }

    /// <summary>The assembly whose embedded "assets/{path}.txt" resources are the built-in text assets.</summary>
    public static void UseBuiltInTexts(Assembly assembly) => builtIn = assembly;

    /// <summary>Where the text assets come from, for messages.</summary>
    public static string TextSource(string folder) =>
        AssetRoot == null ? "built into the game (" + folder + ")" : "in " + Path.Combine(AssetRoot, folder);

    public static void RegisterTemplate(string path, Func<Node> factory) => templates[path] = factory;
    public static bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>Trees built from templates since the last reset; benchmarks tell frames that had to build one apart.</summary>
    public static int Instantiated { get; private set; }

    /// <summary>The template at <paramref name="path"/>; logs an error and returns null when missing.</summary>
    public static Func<Node>? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var factory)) return factory;
        Log.Error("resource not found: " + path);
        return null;
    }

    /// <summary>Builds the template at <paramref name="path"/>; logs an error and returns null when missing.</summary>
    public static Node? Instantiate(string path, Node? parent = null)
    {
        var factory = LoadTemplate(path);
        return factory == null ? null : Instantiate(factory, parent);
    }

    /// <summary>Builds a fresh tree from a template under <paramref name="parent"/>, awake calls after the whole tree exists.</summary>
    public static Node Instantiate(Func<Node> template, Node? parent = null) => Scene.Build(() =>
    {
        Instantiated++;
        var node = template();
        if (parent != null) node.SetParent(parent, false);
        return node;
    });

    /// <summary>Text of "assets/{path}.txt", or null (with an error line) when it cannot be read.</summary>
    public static string? LoadText(string path)
    {
        var text = AssetRoot == null ? BuiltInText(BuiltInPrefix + path + ".txt") : FileText(Path.Combine(AssetRoot, path + ".txt"));
        if (text == null) Log.Error("text asset not found: " + path);
        return text;
    }

    /// <summary>Every text asset, for the characters the UI must be able to draw.</summary>
    public static IEnumerable<string> AllTexts()
    {
        if (AssetRoot == null)
        {
            if (builtIn == null) yield break;
            foreach (var name in builtIn.GetManifestResourceNames())
            {
                if (!name.StartsWith(BuiltInPrefix, StringComparison.Ordinal)) continue;
                var text = BuiltInText(name);
                if (text != null) yield return text;
            }
            yield break;
        }
        if (!Directory.Exists(AssetRoot)) yield break;
        foreach (var file in Directory.EnumerateFiles(AssetRoot, "*.txt", SearchOption.AllDirectories))
        {
            var text = FileText(file);
            if (text != null) yield return text;
        }
    }

    static string? BuiltInText(string name)
    {
        using var stream = builtIn?.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    static string? FileText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Makes "Atlas/{atlas}/{name}" known; <paramref name="paint"/> describes its picture for the platform.</summary>
    public static Sprite RegisterSprite(string atlas, string name, Vector2 size, Action<Painter>? paint = null, float border = 0)
    {
        var sprite = new Sprite(atlas, name, size, paint, border);
        sprites["Atlas/" + atlas + "/" + name] = sprite;
        return sprite;
    }

    /// <summary>Sprite at "Atlas/{atlas}/{name}", or null.</summary>
    public static Sprite? LoadSprite(string path) => sprites.TryGetValue(path, out var s) ? s : null;

    /// <summary>Every registered sprite, in the order of registration.</summary>
    public static IEnumerable<Sprite> Sprites => sprites.Values;

    /// <summary>
    /// Texts written in code rather than in the asset files that the UI will show, so the platform
    /// can ready their characters before the first frame.
    /// </summary>
    public static void RegisterUiText(string text) => uiTexts.Add(text);

    public static IReadOnlyList<string> UiTexts => uiTexts;

    internal static void Reset()
    {
        templates.Clear();
        sprites.Clear();
        uiTexts.Clear();
        Instantiated = 0;
    }
}
