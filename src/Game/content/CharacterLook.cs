/*
 * Carries the parts of a character's look as a record, so a variant is made by copying with
 * changes.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>How one character model is dressed.</summary>
internal sealed record CharacterLook(
    Material Skin,
    Material Torso,
    Material Legs,
    Material HairColor,
    HairStyle Hair,
    Material? Hat = null,
    Material? Belt = null,
    float Scale = 1f);

internal enum HairStyle { Short, Bun, Bald, Long }
