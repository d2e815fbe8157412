using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Tests.Game;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>The movers' gallery run headless, with room to add one more hazard of a chosen name and place.</summary>
internal sealed class MoverRig
{
    public MoverRig() => H = new StageHarness("gallery-movers");

    public StageHarness H { get; }
    public Runtime Runtime => H.Runtime;
    public Vector2 BallAt => H.Ball.Transform.Position;

    /// <summary>A new object carrying the script (and any parts), started with the next frame.</summary>
    public GameObject Spawn(string name, float x, float y, Behaviour script, params Component[] parts)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = new Vector2(x, y);
        foreach (var p in parts) o.Add(p);
        o.Add(script);
        Runtime.AwakeNewBehaviours();
        return o;
    }

    public void Run(int frames = 1) => H.Run(frames);

    /// <summary>Runs frame by frame, handing each frame's number (from 1) to the probe.</summary>
    public void Watch(int frames, Action<int> probe)
    {
        for (int i = 1; i <= frames; i++)
        {
            H.Run();
            probe(i);
        }
    }
}
