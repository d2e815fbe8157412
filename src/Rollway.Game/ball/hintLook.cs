using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Game.Ball;

/// <summary>A tutorial picture that shows the controls of the chosen steering: keys for tilt, the on-screen buttons otherwise.</summary>
public sealed class hintLook : Behaviour
{
    public string tiltSprite = "";
    public string buttonSprite = "";

    private SpriteRenderer? _sprite;

    public override void Start() => _sprite = GameObject.Get<SpriteRenderer>();

    public override void Update()
    {
        if (_sprite is null) return;
        string wanted = Store.GetInt(StoreKeys.ButtonControls) == 1 ? buttonSprite : tiltSprite;
        if (wanted.Length > 0) _sprite.Sprite = wanted;
    }
}
