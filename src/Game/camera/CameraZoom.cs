namespace Steamhaven.Game;

/// <summary>
/// The mouse wheel moves the play camera nearer or further along its line of sight, a little: within
/// these limits the keeper stays inside the safe frame and the camera's shots still frame what they show.
/// The distance is kept in the save.
/// </summary>
public static class CameraZoom
{
    public const string ZOOM_KEY = "CameraZoom";
    /// <summary>Distance as a share of the usual one: nearest and furthest.</summary>
    public const float Nearest = 0.8f, Furthest = 1.25f;
    /// <summary>Each notch towards the player brings the camera this share nearer.</summary>
    const float NotchStep = 0.95f;

    /// <summary>The distance after <paramref name="notches"/> of the wheel (positive: nearer).</summary>
    public static float Next(float distance, float notches) =>
        Math.Clamp(distance * MathF.Pow(NotchStep, notches), Nearest, Furthest);

    /// <summary>The stored distance, the usual one when none or an odd one is stored.</summary>
    public static float Stored()
    {
        var stored = LocalSave.GetFloat(ZOOM_KEY, 1f);
        return float.IsFinite(stored) ? Math.Clamp(stored, Nearest, Furthest) : 1f;
    }
}
