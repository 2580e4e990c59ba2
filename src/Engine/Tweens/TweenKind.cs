/*
 * Selects what a tween captures and applies, and indexes its pool.
 */
namespace Steamhaven.Engine;

internal enum TweenKind
{
    Move,
    LocalMove,
    LocalMoveY,
    Rotate,
    LocalRotate,
    Scale,
    ScaleZ,
    ShakeScale,
    Path,
    Float,
    FloatRange,
    Vector,
    Color,
    Sequence,
}
