namespace KucukManav.Engine;

/// <summary>A playable clip: a length and a function that poses the object at a time into the clip.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<GameObject, float> sample, bool loop = false)
    {
        Name = name;
        Length = length;
        Sample = sample;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Poses the object at the given seconds into the clip.</summary>
    public Action<GameObject, float> Sample { get; }
}

/// <summary>Plays clips on its object, one at a time.</summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private float _time;

    public bool IsPlaying => _current is not null;

    public string? CurrentClip => _current?.Name;

    public void Add(AnimationClip clip) => _clips[clip.Name] = clip;

    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"Animation \"{name}\" is not on \"{GameObject.Name}\".");
            return false;
        }
        _current = clip;
        _time = 0f;
        clip.Sample(GameObject, 0f);
        return true;
    }

    public void Stop() => _current = null;

    protected override void Update()
    {
        if (_current is null)
        {
            return;
        }
        _time += Time.DeltaTime;
        if (_time < _current.Length)
        {
            _current.Sample(GameObject, _time);
            return;
        }
        if (_current.Loop && _current.Length > 0f)
        {
            _time %= _current.Length;
            _current.Sample(GameObject, _time);
            return;
        }
        _current.Sample(GameObject, _current.Length);
        _current = null;
    }
}
