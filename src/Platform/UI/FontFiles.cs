namespace Steamhaven.Platform.UI;

/// <summary>
/// The system's fonts the UI asks, after the faces shipped inside the game (<see cref="Engine.ShippedFaces"/>),
/// for characters none of those has.
/// </summary>
static class FontFiles
{
    // System faces worth asking, the bold ones first; collections (.ttc) are read by their first face.
    static readonly string[] Fallbacks =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "arialbd.ttf",
        "NotoSansCJK-Bold.ttc", "NotoSansSC-Bold.otf", "NotoSansCJKsc-Bold.otf", "SourceHanSansSC-Bold.otf",
        "NanumGothicBold.ttf", "malgunbd.ttf", "msyhbd.ttc", "NotoSansThai-Bold.ttf", "Loma-Bold.ttf", "tahomabd.ttf",
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "arial.ttf",
        "NotoSansCJK-Regular.ttc", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "wqy-zenhei.ttc",
        "NanumGothic.ttf", "malgun.ttf", "msyh.ttc", "simhei.ttf", "PingFang.ttc", "AppleSDGothicNeo.ttc",
        "NotoSansThai-Regular.ttf", "Loma.ttf", "Garuda.ttf", "Thonburi.ttc", "tahoma.ttf",
    ];

    internal static readonly string[] DefaultFolders = OperatingSystem.IsWindows()
        ?
        [
            // Wherever Windows is installed, and the fonts one user installed for themselves.
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
        ]
        :
        [
            "/usr/share/fonts", "/usr/local/share/fonts",
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
            "/Library/Fonts", "/System/Library/Fonts",
        ];

    /// <summary>The folders searched for fallbacks; tests empty it to see the shipped faces alone.</summary>
    internal static IReadOnlyList<string> SystemFolders { get; set; } = DefaultFolders;

    /// <summary>The system's fallback faces found, in the order of preference.</summary>
    public static List<string> FindSystem()
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in SystemFolders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories)) found.TryAdd(Path.GetFileName(file), file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder only narrows the choice.
            }
        }
        var faces = new List<string>();
        foreach (var name in Fallbacks)
        {
            if (found.TryGetValue(name, out var file)) faces.Add(file);
        }
        return faces;
    }
}
