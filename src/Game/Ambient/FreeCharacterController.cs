using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>
/// Sends a passer-by across the scene every one to three seconds, from one end point to the other in a
/// random direction. The walkers become children of this object, so its scale makes them look near or far.
/// </summary>
public sealed class FreeCharacterController : Component
{
    private const float ShortestGap = 1f;
    private const float LongestGap = 3f;

    public float rndTime = -1f;
    public Template? freeCharacter;
    public GameObject? startPoint;
    public GameObject? endPoint;

    // -1 so that the first walker comes at the first fixed tick.
    protected override void Start() => rndTime = -1f;

    protected override void FixedUpdate()
    {
        if (Time.TimeSinceLevelLoad > rndTime)
        {
            createCharacter();
        }
    }

    private void createCharacter()
    {
        var walker = World.Instantiate(freeCharacter!);
        var move = walker.GetComponent<FreeCharacterMove>()!;
        var from = startPoint!;
        var to = endPoint!;
        bool fromEnd = Random.Range(0, 2) == 1;
        if (fromEnd)
        {
            (from, to) = (to, from);
        }
        walker.Position = from.Position;
        walker.SetParent(GameObject, keepWorldPosition: true);
        var sprite = walker.GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            // The pictures face right; walkers heading left look the way they go.
            sprite.FlipX = fromEnd;
        }
        move.firstPos = from.Position;
        move.lastPos = to.Position;
        move.isPlay = true;
        rndTime = Time.TimeSinceLevelLoad + Random.Range(ShortestGap, LongestGap);
    }
}
