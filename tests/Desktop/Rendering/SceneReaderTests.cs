/*
 * Builds a scene of 400 mixed pieces and reads it frame by frame with two SceneReaders, one on a
 * single thread and one on four, expecting identical results. Reading bundles a reader with its
 * own drawer, box list and workers, so the two share the engine's scene but not their outputs.
 * Each frame moves the figures, runs the engine once and lets both read the same state. The
 * outcome is also checked against a plain loop over the renderers, because two readers could agree
 * and still both be wrong.
 */
using System.Numerics;
using Desktop.Rendering.Figures;
using Desktop.Rendering.Scene;
using Desktop.Rendering.World;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

namespace Tests.Desktop.Rendering;

/// <summary>The window's scene reader gives the same figures and city pieces, in the same order, on one
/// thread and on many.</summary>
public class SceneReaderTests
{
    /// <summary>
    /// One reader with everything it writes to. It is kept for all frames, so what its
    /// FigureTracker remembers from earlier frames takes part in the comparison.
    /// </summary>
    private sealed class Reading
    {
        public readonly CrowdDrawer Crowd = new(null);
        public readonly List<(Renderer Renderer, SurfaceKind Surface)> Boxes = new();
        public readonly SceneReader Reader;
        public readonly Workers Workers = new();

        public Reading(int threads)
        {
            // A chunk of 16 is small against 400 pieces, so the work is divided into many portions
            // and a wrong merge order would show.
            Reader = new SceneReader(new ModelCatalog(), new FigureTracker(), Crowd, (r, s) => Boxes.Add((r, s))) { Chunk = 16 };
            Workers.ThreadCount = threads;
        }

        public void Read(Engine engine, Camera camera)
        {
            // The reader appends boxes through the callback, so last frame's must be cleared
            // first. Begin gives the drawer the current view before Read offers it figures.
            Boxes.Clear();
            Crowd.Begin(SceneRenderer.ViewOf(camera, 1000, 600));
            Reader.Read(Workers, engine.GetSystem<RenderingSystem>().Renderers, camera.cullingMask, engine.Time.ScaledTime);
        }
    }

    private static Renderer Piece(string model, Vector3 at, Transform parent = null, int layer = 0)
    {
        var go = parent == null ? new GameObject(model) : new GameObject(model, parent);
        go.Layer = layer;
        go.transform.Position = at;
        var r = go.AddComponent<Renderer>();
        r.modelId = model;
        return r;
    }

    [Fact]
    public void Figures_and_boxes_come_out_alike_at_one_and_at_four_threads_in_renderer_order()
    {
        var engine = new Engine();
        // The engine is entered before the first GameObject is made, since the objects are created
        // without naming an engine.
        using var running = engine.Enter();
        engine.GetSystem<InputSystem>().SetScreen(1000, 600, 96);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        // Clears bit 3 of the mask and leaves the other layers visible.
        camera.cullingMask = ~(1 << 3);

        var movers = new List<Transform>();
        var nestedLeaders = new List<Transform>();
        var controlled = new AnimatorController().AddState("idle").AddState("run");
        int figures = 0;
        for (int i = 0; i < 400; i++)
        {
            // rows from behind the camera to far ahead, some off to the sides
            var at = new Vector3((i % 20 - 10) * 1.5f, 0, i / 20 * 3f - 6f);
            Renderer r;
            // The checks run in order and the first match wins: i = 247 is 13 * 19 and becomes a
            // building, not a piece on the hidden layer.
            if (i % 13 == 0) { Piece("building", at + new Vector3(0, 0, 0.5f)); continue; }
            if (i % 17 == 0) { Piece("node marker", at); continue; }
            if (i % 19 == 0) { Piece("skin02", at, layer: 3); continue; }   // a layer the camera leaves out
            if (i % 7 == 0)
            {
                // These figures hang under a parent that is moved in their place, so their world
                // position changes without their own transform being set.
                var leader = new GameObject("leader").transform;
                leader.Position = at;
                nestedLeaders.Add(leader);
                r = Piece("skin04", at, leader);
            }
            else r = Piece(i % 3 == 0 ? "pedestrian" : $"skin{i % 10 + 1:00}", at);
            // Counts what must be offered to the drawer: 400 pieces less 31 buildings, 22 markers
            // and 19 on the hidden layer gives 328.
            figures++;
            if (i % 5 == 0) r.gameObject.AddComponent<Animator>().SetTrigger("run");
            else if (i % 11 == 0) r.gameObject.AddComponent<Animator>().runtimeAnimatorController = controlled;
            if (r.transform.Parent == null) movers.Add(r.transform);
        }

        var one = new Reading(1);
        var four = new Reading(4);
        for (int frame = 0; frame < 6; frame++)
        {
            // Sideways speed depends on k % 3 and the heading on both frame and k, so neighbouring
            // figures differ and a swapped pair would be noticed.
            for (int k = 0; k < movers.Count; k++)
                movers[k].SetPositionAndRotation(movers[k].Position + new Vector3(0.05f * (k % 3), 0, 0.2f), MathUtil.Euler(0, frame * 10 + k, 0));
            foreach (var l in nestedLeaders) l.Position += new Vector3(0, 0, 0.1f);
            if (frame == 3) Piece("skin07", new Vector3(1, 0, 12));   // seen for the first time mid-run
            engine.RunFrame(0.1);

            one.Read(engine, camera);
            four.Read(engine, camera);

            Assert.Equal(one.Crowd.Taken.ToArray(), four.Crowd.Taken.ToArray());
            Assert.Equal(one.Boxes, four.Boxes);
            Assert.Equal(one.Crowd.Stats.Offered, four.Crowd.Stats.Offered);
            // Offered counts figures before culling, so it is the full 328, then 329 once the late
            // figure exists.
            Assert.Equal(frame < 3 ? figures : figures + 1, four.Crowd.Stats.Offered);
            // in renderer order, culled as a single pass over the list would
            var reference = new CrowdDrawer(null);
            reference.Begin(SceneRenderer.ViewOf(camera, 1000, 600));
            var expected = new List<Vector3>();
            foreach (var r in engine.GetSystem<RenderingSystem>().Renderers)
            {
                // && binds tighter than ||: a piece is skipped if it is neither a skin nor a
                // pedestrian, or if it is on layer 3.
                if (!r.modelId.StartsWith("skin") && r.modelId != "pedestrian" || r.gameObject.Layer == 3) continue;
                if (reference.Cull(r.transform.Position, 0, 0, 0, 0, 1, 0, out _)) expected.Add(r.transform.Position);
            }
            // Guards against a comparison of nearly empty lists, which would pass without proving
            // much.
            Assert.True(expected.Count > 100, $"{expected.Count} figures in view");
            Assert.Equal(expected, four.Crowd.Taken.ToArray().Select(p => p.Feet));
        }
        // behind the camera or on the left-out layer: never taken
        Assert.DoesNotContain(four.Crowd.Taken.ToArray(), p => p.Feet.Z < 0);
        // There are 31 multiples of 13 from 0 to 390. The count includes i = 0 and i = 13 in the
        // row behind the camera, so boxes are handed over without culling by view.
        Assert.Equal(Enumerable.Repeat(SurfaceKind.Building, 31), four.Boxes.Select(b => b.Surface));
        // the animator's state wins over the walking speed
        Assert.Contains(four.Crowd.Taken.ToArray(), p => p.Gait == 2f);
    }
}
