using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Hands the integer events of the node's animation clips to the code that listens.</summary>
public sealed class AnimatorEvents : AnimationEventRelay
{
    public Action<int>? Listener { get; set; }
    Animator? anim;

    public void Init() => anim ??= Node.GetComponent<Animator>();

    public void AnimEvent(int value) => Listener?.Invoke(value);

    protected override void OnEvent(int value) => AnimEvent(value);
}
