using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// Fades buildings standing between the camera and the followed leader and makes them opaque again once
/// they are out of the way. Works on each building's own material instance; shared materials stay untouched.
/// </summary>
public class ClearViewer : Component
{
    public Material OldMat;
    public Material CurrentMat;
    public List<Material> listOldMat = new();
    public List<Material> listCurrentMat = new();

    private const int FiguresLayer = 8;
    private const string BuildingsTag = "buildings";
    private static readonly Color Faded = new(1f, 1f, 1f, 0.1f);
    private static readonly Color Opaque = new(1f, 1f, 1f, 1f);

    private readonly List<RaycastHit> hits = new();
    private readonly Dictionary<GameObject, Renderer[]> partsOf = new();
    private CameraControl follow;

    protected override void OnStart() => follow = gameObject.GetComponent<CameraControl>();

    protected override void OnPhysicsStep()
    {
        var physics = Engine.GetSystem<PhysicsWorld>();
        var origin = transform.Position;
        var forward = transform.Forward;
        // only what stands in front of the followed figure is in the way; behind it nothing needs fading
        float reach = float.PositiveInfinity;
        if (follow != null && follow.target != null)
            reach = System.Numerics.Vector3.Distance(origin, follow.target.Position);
        physics.RaycastAll(origin, forward, reach, ~(1 << FiguresLayer), hits);

        if (hits.Count == 0)
        {
            if (OldMat != null) OldMat.SetColor("_Color", Opaque);
            SetAll(listOldMat, Opaque);
            listCurrentMat.Clear();
            listOldMat.Clear();
            return;
        }

        listCurrentMat.Clear();
        for (int i = 0; i < hits.Count; i++)
        {
            var go = hits[i].collider != null ? hits[i].collider.gameObject : null;
            if (go == null || go.Tag == null || !go.Tag.Contains(BuildingsTag)) continue;
            var own = go.GetComponent<Renderer>();
            if (own != null) FadeSingle(own);
            else FadeParts(go);
        }

        // parts faded in the last step that are no longer hit turn opaque again
        for (int i = 0; i < listOldMat.Count; i++)
            if (!listCurrentMat.Contains(listOldMat[i])) listOldMat[i].SetColor("_Color", Opaque);
        listOldMat.Clear();
        listOldMat.AddRange(listCurrentMat);
    }

    private void FadeSingle(Renderer renderer)
    {
        CurrentMat = renderer.material;
        if (CurrentMat == null) return;
        CurrentMat.SetColor("_Color", Faded);
        if (OldMat != null && OldMat != CurrentMat) OldMat.SetColor("_Color", Opaque);
        OldMat = CurrentMat;
    }

    private void FadeParts(GameObject building)
    {
        // a building's parts do not change: look them up once
        if (!partsOf.TryGetValue(building, out var parts))
        {
            parts = building.GetComponentsInChildren<Renderer>();
            partsOf[building] = parts;
        }
        for (int i = 0; i < parts.Length; i++)
        {
            var mat = parts[i].material;
            if (mat == null) continue;
            mat.SetColor("_Color", Faded);
            if (!listCurrentMat.Contains(mat)) listCurrentMat.Add(mat);
        }
    }

    private static void SetAll(List<Material> mats, Color c)
    {
        for (int i = 0; i < mats.Count; i++) mats[i]?.SetColor("_Color", c);
    }
}
