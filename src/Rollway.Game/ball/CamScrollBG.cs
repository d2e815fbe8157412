using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Ball;

/// <summary>A background layer: follows a share of the camera's movement and re-anchors by one width to wrap.</summary>
public sealed class CamScrollBG : Behaviour
{
    public float length;
    public float startpos;
    public GameObject cam = null!;
    public float parallaxEffect;

    public override void Start()
    {
        startpos = Transform.Position.X;
        length = GameObject.Get<SpriteRenderer>()?.BoundsSize.X ?? 0f;
    }

    public override void Update()
    {
        float cx = cam.Transform.Position.X;
        float temp = cx * (1 - parallaxEffect);
        float dist = cx * parallaxEffect;
        Transform.Position = new Vector2(startpos + dist, Transform.Position.Y);
        if (temp > startpos + length) startpos += length;
        else if (temp < startpos - length) startpos -= length;
    }
}
