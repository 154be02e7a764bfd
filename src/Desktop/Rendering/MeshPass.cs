namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Draws the scene's mesh renderers with the lighting shader. Pieces that have not changed for a while are merged
/// into a few large meshes (one per emission, in bands down the wall) and drawn with one call each; pieces that move
/// or change are drawn one by one. Whatever lies outside the view is skipped. Instanced spheres (balls) are handed
/// to the sprite pass instead: under a software rasteriser a mesh per ball costs five times as much.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    /// <summary>Frames a piece must stay the same before it is merged; doubled each time a merged piece changes.</summary>
    private const int MergeWaitFrames = 20;
    private const int MaxWaitDoublings = 6;

    /// <summary>
    /// A piece that has left its batch this often moves now and then (a claw at rest between grabs): it stays drawn
    /// by itself, since each leave and merge redraws the whole kept picture of the wall, the slowest frames there are.
    /// </summary>
    private const int LooseAfterBreaks = 2;

    /// <summary>Vertices per merged mesh: small enough that the view can leave bands of the wall out.</summary>
    private const int BatchVertices = 16384;

    private readonly PrimitiveMeshes meshes = new();
    private readonly LightingShader shader;
    private readonly List<MeshRenderer> balls = [];
    private readonly Dictionary<MeshRenderer, PieceSlot> slots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<nint, PieceGeometry> geometry = [];
    private readonly List<StaticBatch> batches = [];
    private readonly List<PieceSlot> loose = [];
    private readonly List<PieceSlot> pending = [];
    private readonly List<(Mesh Mesh, Matrix4x4 Local)> parts = [];
    private readonly MeshMerger merger = new();
    private readonly Action<Mesh, Matrix4x4> drawPiece;
    private readonly Action<Mesh, Matrix4x4> collectPart;
    private Material material;
    private Matrix4x4 pieceWorld;
    private OrthoView view;
    private int geometryGeneration;
    private long frame;
    private int draws, culled, seen, merged, drawn;
    private RenderStats stats = new();

    public MeshPass(LightingShader shader)
    {
        this.shader = shader;
        material = Raylib.LoadMaterialDefault();
        unsafe { material.Shader = shader.Plain; }
        drawPiece = DrawPart;
        collectPart = (mesh, local) => parts.Add((mesh, local));
    }

    public Mesh SphereMesh => meshes.Sphere;

    /// <summary>Instanced spheres met during the last <see cref="Prepare"/>.</summary>
    public List<MeshRenderer> Balls => balls;

    /// <summary>Changes whenever the set of world-space batches changes (a piece merged, changed or went).</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Takes in this frame's changes: pieces that changed leave their batches, pieces that settled merge.</summary>
    public void Prepare(Scene scene, in OrthoView view, RenderStats stats)
    {
        this.view = view;
        this.stats = stats;
        frame++;
        draws = culled = seen = merged = drawn = 0;
        balls.Clear();
        loose.Clear();
        pending.Clear();
        if (meshes.Generation != geometryGeneration) { geometry.Clear(); geometryGeneration = meshes.Generation; }

        var list = scene.Render.Meshes;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m.IsDestroyed) continue;
            bool shown = m.Visible && m.GameObject.ActiveInHierarchy;
            if (m.Instanced && m.Shape == PrimitiveShape.Sphere)
            {
                if (shown) balls.Add(m);
                continue;
            }
            Track(m, shown, i);
        }
        TakeApartBroken();
        if (pending.Count > 0) Merge();
        Publish();
    }

    /// <summary>The world-space batches: what stands still while the camera and the lights do.</summary>
    public void DrawStatic()
    {
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].Anchor is null) DrawBatch(batches[i]);
        Publish();
    }

    /// <summary>Batches that turn with their anchor, then the pieces drawn one by one in the scene's order.</summary>
    public void DrawMoving()
    {
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].Anchor is not null) DrawBatch(batches[i]);
        for (int i = 0; i < loose.Count; i++)
        {
            var m = loose[i].Renderer;
            var albedo = PrimitiveMeshes.HasVertexColours(m) ? new RlColor((byte)255, (byte)255, (byte)255, (byte)(m.Color.A * 255)) : m.Color.ToRaylib();
            unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = albedo; }
            var e = m.Emission.ToVector3();
            if (e != Vector3.Zero) shader.SetEmission(e);
            pieceWorld = loose[i].State.World;
            meshes.ForEachPiece(m, drawPiece);
            if (e != Vector3.Zero) shader.SetEmission(Vector3.Zero);
            drawn++;
        }
        Publish();
    }

    private void DrawBatch(StaticBatch b)
    {
        var place = b.Anchor?.LocalToWorld ?? Matrix4x4.Identity;
        if (!view.Overlaps(b.Anchor is null ? b.Bounds : b.Bounds.Transform(place))) { culled++; return; }
        var e = b.Emission.ToVector3();
        if (e != Vector3.Zero) shader.SetEmission(e);
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White; }
        Raylib.DrawMesh(b.Mesh, material, Matrix4x4.Transpose(place));
        if (e != Vector3.Zero) shader.SetEmission(Vector3.Zero);
        draws++;
        merged += b.Members.Count;
    }

    private void Publish()
    {
        stats.MeshDraws = draws;
        stats.MergedPieces = merged;
        stats.MovingPieces = drawn;
        stats.Culled = culled;
    }

    public void Dispose()
    {
        foreach (var b in batches) Raylib.UnloadMesh(b.Mesh);
        batches.Clear();
        meshes.Dispose();
        unsafe { material.Shader = default; }
    }

    private void Track(MeshRenderer m, bool shown, int order)
    {
        if (!slots.TryGetValue(m, out var slot)) slots[m] = slot = new PieceSlot(m);
        slot.SeenFrame = frame;
        slot.Order = order;
        seen++;
        if (!shown)
        {
            Leave(slot);
            slot.HasState = false;
            return;
        }
        var state = PieceState.Of(m);
        var local = PieceState.InParent(m);
        bool fresh = !slot.HasState;
        if (fresh || !state.Equals(slot.State))
        {
            if (slot.Batch is { Anchor: null }) { Leave(slot); slot.Breaks++; }
            slot.State = state;
            slot.StableFrames = 0;
        }
        else if (slot.StableFrames < int.MaxValue) slot.StableFrames++;
        if (fresh || !local.Equals(slot.Local))
        {
            if (slot.Batch is { Anchor: not null }) { Leave(slot); slot.Breaks++; }
            slot.Local = local;
            slot.LocalStableFrames = 0;
        }
        else if (slot.LocalStableFrames < int.MaxValue) slot.LocalStableFrames++;
        slot.HasState = true;
        if (slot.Batch is not null) return;

        int wait = MergeWaitFrames << Math.Min(slot.Breaks, MaxWaitDoublings);
        if (!state.Opaque || slot.Breaks >= LooseAfterBreaks) loose.Add(slot);
        else if (slot.StableFrames >= wait) { slot.Anchored = false; pending.Add(slot); }
        else if (local.Anchor is not null && slot.LocalStableFrames >= wait) { slot.Anchored = true; pending.Add(slot); }
        else loose.Add(slot);
    }

    private static void Leave(PieceSlot slot)
    {
        if (slot.Batch is null) return;
        slot.Batch.Broken = true;
        slot.Batch = null;
    }

    /// <summary>A batch that lost a member (changed, hidden or gone from the scene) is dropped; the others merge again.</summary>
    private void TakeApartBroken()
    {
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!b.Broken)
                foreach (var s in b.Members)
                    if (s.SeenFrame != frame) { b.Broken = true; break; }
            if (!b.Broken) continue;
            foreach (var s in b.Members)
            {
                if (s.Batch != b) continue;
                s.Batch = null;
                if (s.SeenFrame == frame && s.HasState) pending.Add(s);
            }
            Raylib.UnloadMesh(b.Mesh);
            batches.RemoveAt(i);
            if (b.Anchor is null) StaticVersion++;
        }
        if (slots.Count > 2 * seen + 64) Prune();
    }

    private void Prune()
    {
        foreach (var (m, s) in slots)
            if (s.SeenFrame != frame) slots.Remove(m);
    }

    private void Merge()
    {
        // The scene's order, inside a batch and from batch to batch: where two faces meet in one plane the later
        // piece still wins, as it does when each is drawn by itself. The wall is built stretch by stretch, so a
        // batch still covers one stretch of it and the view can skip the rest.
        pending.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var groups = new Dictionary<(Transform? Anchor, Color Emission), List<PieceSlot>>();
        foreach (var s in pending)
        {
            var key = (s.Anchored ? s.Local.Anchor : null, s.State.Emission);
            if (!groups.TryGetValue(key, out var g)) groups[key] = g = [];
            g.Add(s);
        }
        foreach (var ((anchor, emission), group) in groups)
        {
            var members = new List<PieceSlot>();
            foreach (var s in group)
            {
                parts.Clear();
                meshes.ForEachPiece(s.Renderer, collectPart);
                int vertices = 0;
                foreach (var p in parts) vertices += Geometry(p.Mesh).VertexCount;
                if (vertices > MeshMerger.MaxVertices) { loose.Add(s); continue; }
                if (merger.VertexCount > 0 && merger.VertexCount + vertices > BatchVertices) Flush(anchor, emission, ref members);
                var m = s.Renderer;
                var tint = PrimitiveMeshes.HasVertexColours(m) ? RlColor.White : m.Color.WithAlpha(1f).ToRaylib();
                var place = anchor is null ? s.State.World : s.Local.World;
                foreach (var p in parts) merger.Add(Geometry(p.Mesh), p.Local * place, tint);
                members.Add(s);
            }
            Flush(anchor, emission, ref members);
        }
        batches.Sort(static (a, b) => a.Members[0].Order.CompareTo(b.Members[0].Order));
    }

    private void Flush(Transform? anchor, Color emission, ref List<PieceSlot> members)
    {
        if (members.Count == 0) { merger.Clear(); return; }
        var mesh = merger.Upload();
        var batch = new StaticBatch(mesh, merger.Bounds, emission, anchor, members);
        foreach (var s in members) s.Batch = batch;
        batches.Add(batch);
        stats.BatchesBuilt++;
        if (anchor is null) StaticVersion++;
        merger.Clear();
        members = [];
    }

    private PieceGeometry Geometry(Mesh mesh)
    {
        nint key;
        unsafe { key = (nint)mesh.Vertices; }
        if (!geometry.TryGetValue(key, out var g)) geometry[key] = g = PieceGeometry.FromMesh(mesh);
        return g;
    }

    private void DrawPart(Mesh mesh, Matrix4x4 local)
    {
        var world = local * pieceWorld;
        if (!view.Overlaps(Geometry(mesh).Bounds.Transform(world))) { culled++; return; }
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        draws++;
    }
}
