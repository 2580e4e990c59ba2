using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Reads packaged assets by name.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    /// <summary>Hands the text of "refdata/" + <paramref name="name"/> to <paramref name="callback"/> at once; null when missing.</summary>
    public void Load_RefData(string name, Action<string?> callback)
    {
        var path = "refdata/" + name;
        var text = Resources.LoadText(path);
        if (text == null) Log.Error("Failed Load_RefData from " + path);
        callback(text);
    }
}
