namespace Rollway.Desktop.Ads;

public enum AdLoadState { NotLoaded, Loading, Loaded, Failed }

/// <summary>
/// The readiness of one ad object. A load takes a while and may fail; a failed load stays
/// failed until the game asks again, as a network SDK does.
/// </summary>
public sealed class AdLoad
{
    private float _remaining;
    private bool _willFail;

    public AdLoadState State { get; private set; }
    public bool IsLoaded => State == AdLoadState.Loaded;

    /// <summary>Starts a load; asking again while one is on its way or an ad is ready changes nothing.</summary>
    public bool Begin(float duration, bool willFail)
    {
        if (State is AdLoadState.Loading or AdLoadState.Loaded) return false;
        State = AdLoadState.Loading;
        _remaining = duration;
        _willFail = willFail;
        return true;
    }

    /// <summary>Advances a load by real time; true when it finished (either way).</summary>
    public bool Advance(float dt)
    {
        if (State != AdLoadState.Loading) return false;
        _remaining -= dt;
        if (_remaining > 0) return false;
        State = _willFail ? AdLoadState.Failed : AdLoadState.Loaded;
        return true;
    }

    /// <summary>A shown ad is used up: the next show needs a new load.</summary>
    public void Consume() => State = AdLoadState.NotLoaded;
}
