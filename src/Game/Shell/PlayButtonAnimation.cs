using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The menu's play button breathes while idle, to invite a tap; disabling its animator stops it.</summary>
public sealed class PlayButtonAnimation : IAnimatorController
{
    private float _elapsed;

    public void Tick(Animator animator, float deltaTime)
    {
        _elapsed += deltaTime;
        float scale = 1f + 0.06f * MathF.Sin(_elapsed * 3.2f);
        animator.GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
