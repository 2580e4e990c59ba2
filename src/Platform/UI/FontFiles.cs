namespace Steamhaven.Platform.UI;

/// <summary>Finds the UI's fonts in the usual folders: one main face and faces for scripts it lacks.</summary>
static class FontFiles
{
    static readonly string[] Main =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf",
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "arialbd.ttf", "arial.ttf",
    ];

    // Faces with Chinese, Japanese, Korean and Thai that Raylib can open (no font collections).
    static readonly string[] Fallbacks =
    [
        "NotoSansSC-Bold.otf", "NotoSansSC-Regular.otf", "NotoSansCJKsc-Bold.otf", "NotoSansCJKsc-Regular.otf",
        "SourceHanSansSC-Bold.otf", "SourceHanSansSC-Regular.otf", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf",
        "NotoSansJP-Regular.otf", "NotoSansKR-Regular.otf", "NanumGothicBold.ttf", "NanumGothic.ttf", "UnDotum.ttf",
        "NotoSansThai-Bold.ttf", "NotoSansThai-Regular.ttf", "Loma-Bold.ttf", "Garuda-Bold.ttf", "Loma.ttf", "Garuda.ttf",
        "simhei.ttf", "malgunbd.ttf", "malgun.ttf", "tahomabd.ttf", "tahoma.ttf",
    ];

    static readonly string[] Folders =
    [
        "/usr/share/fonts", "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        "/Library/Fonts", "/System/Library/Fonts", @"C:\Windows\Fonts",
    ];

    /// <summary>The main face first (any TTF when none of the preferred is there), then the fallbacks found; empty when there is no font at all.</summary>
    public static List<string> Find()
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        string? any = null;
        foreach (var folder in Folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories))
                {
                    var ext = Path.GetExtension(file);
                    if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)) continue;
                    found.TryAdd(Path.GetFileName(file), file);
                    if (ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase)) any ??= file;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder only narrows the choice.
            }
        }
        var faces = new List<string>();
        foreach (var name in Main)
        {
            if (!found.TryGetValue(name, out var file)) continue;
            faces.Add(file);
            break;
        }
        if (faces.Count == 0 && any != null) faces.Add(any);
        if (faces.Count == 0) return faces;
        foreach (var name in Fallbacks)
        {
            if (found.TryGetValue(name, out var file) && !faces.Contains(file)) faces.Add(file);
        }
        return faces;
    }
}
