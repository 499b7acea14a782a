/*
 * Drives an object's scale and rotation from one elapsed time. Until the Splash trigger arrives
 * the object is held at a tiny scale. The trigger starts or restarts the clock, and the pop then
 * hands over to an endless sway.
 */
using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The title's entrance on the splash: it pops up from small with a little overshoot, then sways gently.</summary>
public sealed class SplashAnimation : IAnimatorController
{
    public const float PopSeconds = 0.9f;

    private bool _running;
    private float _elapsed;

    public void Tick(Animator animator, float deltaTime)
    {
        if (animator.ConsumeTrigger(Splash.Trigger))
        {
            _running = true;
            _elapsed = 0f;
        }
        var target = animator.GameObject;
        if (!_running)
        {
            target.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            return;
        }
        _elapsed += deltaTime;
        float scale;
        if (_elapsed < PopSeconds)
        {
            float t = _elapsed / PopSeconds;
            // Ease-out with overshoot: passes 1 and settles back.
            float back = 1.70158f;
            float u = t - 1f;
            // As u runs from -1 to 0 the scale goes from 0 to 1; halfway, u = -0.5 gives about
            // 1.09, already past full size.
            scale = 1f + (back + 1f) * u * u * u + back * u * u;
        }
        else
        {
            // Measured from the end of the pop, the sine starts at 0, so the scale carries on from
            // 1 without a jump.
            scale = 1f + 0.03f * MathF.Sin((_elapsed - PopSeconds) * 3f);
        }
        // The pop's formula starts at 0, so the floor keeps the scale positive.
        target.LocalScale = new Vector3(Math.Max(scale, 0.01f), Math.Max(scale, 0.01f), 1f);
        target.LocalRotation = _elapsed < PopSeconds ? 0f : 2f * MathF.Sin((_elapsed - PopSeconds) * 1.7f);
    }
}
