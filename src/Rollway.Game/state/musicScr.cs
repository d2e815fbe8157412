using Rollway.Engine.Audio;
using Rollway.Engine.Core;

namespace Rollway.Game.State;

/// <summary>Mutes or unmutes its object's music by the "musicSound" setting, every frame.</summary>
public sealed class musicScr : Behaviour
{
    private SoundPlayer? _player;

    public override void Start() => _player = GameObject.Get<SoundPlayer>();

    public override void Update()
    {
        if (_player is null) return;
        int setting = Store.GetInt(StoreKeys.MusicSound);
        if (setting == 2) _player.Mute = true;
        else if (setting == 1) _player.Mute = false;
    }
}
