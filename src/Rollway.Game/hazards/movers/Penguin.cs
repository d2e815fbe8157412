/*
 * Walks an object back and forth around where it started, using the table row that bears its name.
 * Each frame Update settles the row, then Walk takes one step by the right and left flags and
 * flips them, along with the animator flags, past either end. An object without a row stands
 * still.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A walker that patrols a stretch of ground; the stretch and its flags come from its own name.</summary>
public sealed class Penguin : Behaviour
{
    private const float WalkSpeed = 1f;
    private const float NearTurn = 1.001f;

    private readonly record struct Patrol(string Name, float FarTurn, string LeftFlag, string RightFlag);

    /// <summary>
    /// FarTurn is measured from StartPos: a Puffin starting at x = 3 turns left past 23.001 and
    /// right again below 1.999.
    /// </summary>
    private static readonly Patrol[] Patrols =
    [
        new("Penguin1", 14.001f, "Penguin2", "Penguin1"),
        new("Penguin2", 16.001f, "Penguin2", "Penguin1"),
        new("Penguin3", 12.001f, "Penguin2", "Penguin1"),
        new("Penguin4", 10.001f, "Penguin2", "Penguin1"),
        new("Penguin5", 6.001f, "Penguin2", "Penguin1"),
        new("Penguin6", 6.001f, "Penguin2", "Penguin1"),
        new("Puffin", 20.001f, "Puffin2", "Puffin1"),
        new("Puffin2", 10.001f, "Puffin2", "Puffin1"),
        new("Puffin3", 10.001f, "Puffin2", "Puffin1"),
    ];

    public bool right = true;
    public bool left;
    public Animator? anim;
    public Vector2 StartPos;

    public override void Start() => StartPos = Transform.Position;

    // The patrol is looked up again only when the name changes, not every frame.
    private string? _patrolName;
    private int _patrol = -1;

    public override void Update()
    {
        var name = GameObject.Name;
        // A reference check is enough: an equal name held in another string object merely repeats
        // the lookup with the same result.
        if (!ReferenceEquals(name, _patrolName))
        {
            _patrolName = name;
            _patrol = PatrolOf(name);
        }
        if (_patrol >= 0) Walk(Patrols[_patrol]);
    }

    private static int PatrolOf(string name)
    {
        for (int i = 0; i < Patrols.Length; i++)
            if (Patrols[i].Name == name) return i;
        return -1;
    }

    private void Walk(in Patrol row)
    {
        float step = WalkSpeed * Time.DeltaTime;
        if (right) Transform.TranslateSelf(new Vector2(step, 0));
        if (left) Transform.TranslateSelf(new Vector2(-step, 0));
        // Tested after the step, so the walker may overshoot slightly; while it is still past the
        // end, the same flags are just set again.
        if (Transform.Position.X > StartPos.X + row.FarTurn)
        {
            right = false;
            left = true;
            anim?.SetBool(row.LeftFlag, true);
            anim?.SetBool(row.RightFlag, false);
        }
        if (Transform.Position.X < StartPos.X - NearTurn)
        {
            right = true;
            left = false;
            anim?.SetBool(row.LeftFlag, false);
            anim?.SetBool(row.RightFlag, true);
        }
    }
}
