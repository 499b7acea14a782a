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

    public float RandomTime = -1f;
    public Template? FreeCharacter;
    public GameObject? StartPoint;
    public GameObject? EndPoint;

    // A walker that reached the far end waits here for a later walk instead of being built again.
    private ObjectPool? _walkers;

    /// <summary>The most walkers out at once: one comes at least every shortest gap, and each walks this long.</summary>
    public static readonly int MostWalkersOut = (int)MathF.Ceiling(FreeCharacterMove.FirstDuration / ShortestGap) + 1;

    /// <summary>
    /// Builds <paramref name="count"/> walkers now and keeps them for the walks to come, and reads every look's
    /// pictures, so that a scene built behind a loading panel neither makes a walker later, when more are out at
    /// once than ever before, nor reads a file when a look first walks by.
    /// </summary>
    public void MakeWalkersAhead(int count)
    {
        for (int look = 1; look <= FreeCharacterLooks.LookCount; look++)
        {
            for (int frame = 1; frame <= FreeCharacterLooks.FrameCount; frame++)
            {
                Resources.LoadSprite(FreeCharacterLooks.Path(look, frame));
            }
        }
        var walkers = Walkers();
        for (int i = 0; i < count; i++)
        {
            walkers.Return(World.Instantiate(FreeCharacter!));
        }
    }

    private ObjectPool Walkers() => _walkers ??= new ObjectPool(World, FreeCharacter!, FreeCharacterTemplate.Reset);

    // -1 so that the first walker comes at the first fixed tick.
    protected override void Start() => RandomTime = -1f;

    protected override void FixedUpdate()
    {
        if (Time.TimeSinceLevelLoad > RandomTime)
        {
            CreateCharacter();
        }
    }

    private void CreateCharacter()
    {
        var walkers = Walkers();
        var walker = walkers.Take();
        var move = walker.GetComponent<FreeCharacterMove>()!;
        move.Pool = walkers;
        var from = StartPoint!;
        var to = EndPoint!;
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
        move.FirstPos = from.Position;
        move.LastPos = to.Position;
        move.IsPlay = true;
        RandomTime = Time.TimeSinceLevelLoad + Random.Range(ShortestGap, LongestGap);
    }
}
