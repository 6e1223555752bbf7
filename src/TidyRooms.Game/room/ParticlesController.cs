using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Particles;

namespace TidyRooms.Game.Room;

/// <summary>
/// Flies a burst of particles from a finished item to the task counter, up to three at once, and
/// afterwards decides whether anything in the room is still animating.
/// </summary>
public sealed class ParticlesController : Component
{
    private const string Layer = "TOOL";

    public ParticleSystem? PS1, PS2, PS3;
    private bool bPS1Active, bPS2Active, bPS3Active;

    private static readonly WaitForSeconds AfterCleaning = new(0.7f);
    private static readonly WaitForSeconds AfterLanding = new(0.3f);

    private IEnumerable<ParticleSystem> Systems => new[] { PS1, PS2, PS3 }.OfType<ParticleSystem>();

    protected override void Start()
    {
        foreach (var ps in Systems) ps.SortingLayer = Layer;
        int childCount = PS1?.GameObject.ChildCount ?? 0;
        for (int i = 0; i < childCount; i++)
            foreach (var ps in Systems)
                if (i < ps.GameObject.ChildCount && ps.GameObject.GetChild(i).GetComponent<ParticleSystem>() is { } child)
                    child.SortingLayer = Layer;
        foreach (var ps in Systems) WithChildren(ps, p => p.Stop());
    }

    /// <summary>One flight from a finished item to the counter; with three in the air this task gets none.</summary>
    public void ShootPS(Vector3 startPos, Vector3 endPos)
    {
        startPos.Z = -1;
        endPos.Z = -1;
        if (!bPS1Active) StartCoroutine(MovePS1(startPos, endPos));
        else if (!bPS2Active) StartCoroutine(MovePS2(startPos, endPos));
        else if (!bPS3Active) StartCoroutine(MovePS3(startPos, endPos));
    }

    public IEnumerator MovePS1(Vector3 startPos, Vector3 endPos) => Fly(PS1, startPos, endPos, v => bPS1Active = v);
    public IEnumerator MovePS2(Vector3 startPos, Vector3 endPos) => Fly(PS2, startPos, endPos, v => bPS2Active = v);
    public IEnumerator MovePS3(Vector3 startPos, Vector3 endPos) => Fly(PS3, startPos, endPos, v => bPS3Active = v);

    private IEnumerator Fly(ParticleSystem? ps, Vector3 startPos, Vector3 endPos, Action<bool> setActive)
    {
        setActive(true);
        Place(ps, startPos);
        yield return WaitForEndOfFrame.Instance;

        if (ps != null) WithChildren(ps, p => p.Play());
        // about half a second whatever the frame rate
        for (float t = 0; t < 1; t += 2 * World.Time.DeltaTime)
        {
            Place(ps, Vector3.Lerp(startPos, endPos, t));
            yield return WaitForEndOfFrame.Instance;
        }
        Place(ps, endPos);
        if (ps != null) WithChildren(ps, p => p.Stop());
        setActive(false);

        yield return CleaningTool.bCleaning ? AfterCleaning : AfterLanding;
        RoomScene.bTaskAnim = bPS1Active || bPS2Active || bPS3Active || CleaningTool.bCleaning || Item.bCleaning;
    }

    private static void Place(ParticleSystem? ps, Vector3 position)
    {
        if (ps != null) ps.GameObject.Position = position;
    }

    // a system plays and stops together with its child systems
    private static void WithChildren(ParticleSystem ps, Action<ParticleSystem> action)
    {
        action(ps);
        foreach (var child in ps.GameObject.Children)
            if (child.GetComponent<ParticleSystem>() is { } c) WithChildren(c, action);
    }
}
