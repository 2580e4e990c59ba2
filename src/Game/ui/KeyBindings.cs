using Steamhaven.Engine;

namespace Steamhaven.Game;

public enum MoveDirection { Up, Left, Down, Right }

/// <summary>
/// The key bound to each walking direction (WASD at first), stored under "MoveKey_Up" and its kin by
/// the key's name. The arrow keys always walk as well; Esc, F11 and the space bar are never bound.
/// </summary>
public sealed class KeyBindings : Singleton<KeyBindings>
{
    public const string StoreKeyPrefix = "MoveKey_";
    static readonly Key[] defaults = [Key.W, Key.A, Key.S, Key.D];
    static readonly Key[] arrows = [Key.Up, Key.Left, Key.Down, Key.Right];
    static readonly string[] storeKeys = Array.ConvertAll(Enum.GetNames<MoveDirection>(), d => StoreKeyPrefix + d);

    readonly Key[] bound = (Key[])defaults.Clone();

    /// <summary>
    /// Reads the stored keys. One that is unreadable, cannot be bound or is stored for two directions
    /// gives way to its default, and the log says why.
    /// </summary>
    public void Init()
    {
        var stored = new bool[bound.Length];
        for (var d = 0; d < bound.Length; d++)
        {
            bound[d] = defaults[d];
            if (!LocalSave.HasKey(storeKeys[d])) continue;
            var text = LocalSave.GetString(storeKeys[d], "");
            if (Enum.TryParse<Key>(text, out var key) && CanBind(key))
            {
                bound[d] = key;
                stored[d] = true;
            }
            else Log.Error("the stored key " + storeKeys[d] + " is not a key that walks (" + text + "): " + defaults[d] + " is used");
        }
        // A default taken back may clash with another stored key, which then gives way in turn.
        for (var changed = true; changed;)
        {
            changed = false;
            for (var d = 0; d < bound.Length; d++)
            {
                if (!stored[d] || !Clashes(d)) continue;
                Log.Error("the stored key " + storeKeys[d] + " walks another direction too (" + bound[d] + "): " + defaults[d] + " is used");
                bound[d] = defaults[d];
                stored[d] = false;
                changed = true;
            }
        }
    }

    bool Clashes(int d)
    {
        for (var other = 0; other < bound.Length; other++)
            if (other != d && bound[other] == bound[d]) return true;
        return false;
    }

    public Key KeyFor(MoveDirection direction) => bound[(int)direction];

    /// <summary>Letters and digits; every other key keeps its own work.</summary>
    public static bool CanBind(Key key) =>
        key is Key.W or Key.A or Key.S or Key.D or Key.F or (>= Key.B and <= Key.Nine);

    /// <summary>Binds <paramref name="key"/> to a direction; the direction that had it takes this one's old key.</summary>
    public void Bind(MoveDirection direction, Key key)
    {
        if (!CanBind(key)) return;
        var d = (int)direction;
        var other = Array.IndexOf(bound, key);
        if (other >= 0 && other != d)
        {
            bound[other] = bound[d];
            LocalSave.SetString(storeKeys[other], bound[other].ToString());
        }
        bound[d] = key;
        LocalSave.SetString(storeKeys[d], key.ToString());
    }

    /// <summary>How a key is written on its button: digits as digits, letters as themselves.</summary>
    public static string Caption(Key key) =>
        key is >= Key.Zero and <= Key.Nine ? ((char)('0' + (key - Key.Zero))).ToString() : key.ToString();

    /// <summary>Whether the direction's bound key or its arrow is held.</summary>
    public bool IsHeld(MoveDirection direction) =>
        Input.IsKeyHeld(bound[(int)direction]) || Input.IsKeyHeld(arrows[(int)direction]);
}
