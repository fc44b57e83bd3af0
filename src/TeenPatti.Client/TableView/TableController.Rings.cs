using System.Collections;
using System.Numerics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    private const float RingGap = 0.0531f;
    private const float CycleGap = 0.4f;
    private const float RingPace = 2.5f;
    private const float RingLinger = 0.1131f;

    /// <summary>The ring template; <see cref="Rings"/> are its copies, made when the table view is created.</summary>
    public GameObject? SideShowRingPrefab;

    /// <summary>The rings that travel between two seats in a side show or a hammer.</summary>
    public GameObject[] Rings = [];

    private void CreateRings()
    {
        if (SideShowRingPrefab is null)
            return;
        Rings = [.. Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(SideShowRingPrefab, gameObject))];
        foreach (var ring in Rings)
            ring.SetActive(false);
    }

    public void ShowRings()
    {
        foreach (var ring in Rings)
            ring.SetActive(true);
    }

    public void HideRings()
    {
        foreach (var ring in Rings)
            ring.SetActive(false);
    }

    /// <summary>
    /// Cycles of three rings fly from <paramref name="source"/> to <paramref name="target"/>; endless, or
    /// <paramref name="ringsCount"/> + 1 cycles.
    /// </summary>
    public IEnumerator DiagonalYelloTranslate(Transform source, Transform target, bool infinite, int ringsCount)
    {
        if (Rings.Length < 3)
            yield break;
        var cycles = 0;
        while (true)
        {
            StartRoutine(moveBorderDiagonal(Rings[0], source, target, 1f, 0f));
            yield return new WaitForSeconds(RingGap);
            StartRoutine(moveBorderDiagonal(Rings[1], source, target, 0.9f, 10f));
            yield return new WaitForSeconds(RingGap);
            StartRoutine(moveBorderDiagonal(Rings[2], source, target, 0.5f, 20f));
            yield return new WaitForSeconds(CycleGap);
            cycles++;
            if (!infinite && cycles > ringsCount)
                yield break;
        }
    }

    /// <summary>One ring's flight from a seat's ring anchor to another's, turning as it goes.</summary>
    public IEnumerator moveBorderDiagonal(GameObject ring, Transform source, Transform target, float alpha, float angle)
    {
        ring.transform.SetParent(transform, false);
        ring.transform.position = source.position;
        ring.transform.localRotation = source.rotation;
        if (ring.GetComponent<Image>() is { } image)
            image.color = image.color with { a = alpha };
        var from = source.position;
        var fraction = 0f;
        while (fraction < 1f)
        {
            yield return null;
            fraction = Math.Min(1f, fraction + RingPace * World.Time.deltaTime);
            ring.transform.position = Vector3.Lerp(from, target.position, fraction);
            ring.transform.Rotate(-angle);
        }
        if (angle == 0f)
            yield return new WaitForSeconds(RingLinger);
    }

    /// <summary>The thrower's hammer flies to the target seat, where the target's hammer then shows.</summary>
    public IEnumerator HammerAnim(GameObject SourceHammer, GameObject TargetHammer)
    {
        SourceHammer.SetActive(true);
        var home = SourceHammer.transform.position;
        yield return AnimSpeed.MoveTo(SourceHammer.transform, TargetHammer.transform.position, AnimSpeed.HAMMER_SPEED);
        SourceHammer.transform.position = home;
        SourceHammer.SetActive(false);
        TargetHammer.SetActive(true);
    }
}
