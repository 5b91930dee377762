using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Desktop.Hosting;

/// <summary>
/// Plays by itself for demos and checks, through the same input the player gives: one second after the
/// start it leaves the level-up panel if a gained level shows it (by the back key), presses the play button (the first active button whose name says "Play"), then holds a drag on
/// the steering pad and steers toward the nearest passer-by it can see (so the crowd grows as a player's
/// would), else along the streets with a new direction every few seconds, turning whenever the camera
/// shows that the leader is stuck against a building.
/// </summary>
internal sealed class Autoplay
{
    private static readonly Vector2[] Directions = { new(0, 1), new(1, 0), new(0, 1), new(-1, 0), new(0, -1), new(-1, 0), new(0, 1), new(1, 0) };

    private enum Stage { Waiting, Pressing, Releasing, Steering, Stopped }

    private Stage stage = Stage.Waiting;
    private double nextLook = 1.0, turnAt, stuckCheckAt, chaseCheckAt;
    private bool chasing;
    private int leg;
    private Vector2 press, anchor, origin, heading;
    private int dragFrames;
    private Vector3 lastCamera;
    private bool dragging;
    private readonly GameRandom random;

    public Autoplay(int seed) { random = new GameRandom(seed ^ 0x5EED); }

    /// <summary>Whether the script has pressed play and is steering.</summary>
    public bool Steering => stage == Stage.Steering;

    /// <summary>Writes this frame's pointer into <paramref name="input"/>; called before each engine frame.</summary>
    public void Step(Engine engine, InputSystem input, double now)
    {
        switch (stage)
        {
            case Stage.Waiting:
                if (now < nextLook) return;
                nextLook = now + 1.0;
                var button = FindPlayButton(engine);
                if (button == null && CoveringPanelUp())
                {
                    // a level gained in an earlier run shows its panel first: the back key does what its OK does
                    input.PressBackKey();
                    Log.Info("autoplay: back key to leave the level-up panel");
                    return;
                }
                if (button == null)
                {
                    // nothing to press (or already in a match): steer straight away after a few tries
                    if (now > 4.0) BeginSteering(input, now);
                    return;
                }
                var r = button.rectTransform.screenRect;
                press = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
                input.PointerDown(press);
                Log.Info($"autoplay: pressing '{button.name}'");
                stage = Stage.Pressing;
                return;
            case Stage.Pressing:
                input.PointerUp(press);
                stage = Stage.Releasing;
                nextLook = now + 0.6;
                return;
            case Stage.Releasing:
                if (now >= nextLook) BeginSteering(input, now);
                return;
            case Stage.Steering:
                Steer(engine, input, now);
                return;
        }
    }

    /// <summary>Lets go of the steering drag and plays no more (scripted taps take over); true when it
    /// stopped just now, so that the next press waits a frame.</summary>
    public bool Stop(InputSystem input)
    {
        if (stage == Stage.Stopped) return false;
        if (dragging) input.PointerUp(input.PointerPosition);
        dragging = false;
        stage = Stage.Stopped;
        return true;
    }

    private void BeginSteering(InputSystem input, double now)
    {
        stage = Stage.Steering;
        anchor = new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.3f);
        // the pad measures a drag from where it began (past the drag threshold), not from the press
        origin = anchor + new Vector2(0, 24f);
        dragFrames = 0;
        heading = Directions[0];
        turnAt = now + 4.0;
        stuckCheckAt = now + 1.5;
        input.PointerDown(anchor);
        dragging = true;
    }

    private void Steer(Engine engine, InputSystem input, double now)
    {
        var cam = engine.FindSystem<RenderingSystem>()?.MainCamera;
        if (now >= stuckCheckAt)
        {
            var p = cam != null ? cam.transform.Position : Vector3.Zero;
            bool stuck = cam != null && Vector3.DistanceSquared(p, lastCamera) < 1.5f * 1.5f;
            lastCamera = p;
            stuckCheckAt = now + 1.5;
            if (stuck) Turn(now, sideways: true);
        }
        if (now >= turnAt) Turn(now, sideways: false);
        if (now >= chaseCheckAt && cam != null)
        {
            chaseCheckAt = now + 0.4;
            chasing = Chase(engine, cam, out var toward);
            if (chasing) heading = toward;
        }
        if (!dragging)
        {
            input.PointerDown(anchor);
            dragging = true;
            dragFrames = 0;
        }
        // first the drag begins (a move past the threshold), then the finger sits the way the leader should go
        if (++dragFrames <= 2)
        {
            input.PointerMove(origin);
            return;
        }
        float reach = Math.Max(40f, input.Dpi > 0 ? input.Dpi * 0.5f : 48f);
        input.PointerMove(origin + heading * reach);
    }

    private void Turn(double now, bool sideways)
    {
        if (sideways)
        {
            // a quarter turn, left or right at random
            heading = random.Range(0, 2) == 0 ? new Vector2(-heading.Y, heading.X) : new Vector2(heading.Y, -heading.X);
        }
        else
        {
            leg = (leg + 1) % Directions.Length;
            heading = Directions[leg];
        }
        turnAt = now + 3.0 + random.Range(0f, 3f);
    }

    /// <summary>The screen direction from the leader (where the camera looks) to the nearest passer-by on screen.</summary>
    private static bool Chase(Engine engine, Camera cam, out Vector2 toward)
    {
        toward = default;
        var t = cam.transform;
        var f = t.Forward;
        if (f.Y > -0.05f) return false;
        var leader = t.Position + f * (-t.Position.Y / f.Y);
        var rendering = engine.FindSystem<RenderingSystem>();
        if (rendering == null) return false;
        float best = 30f * 30f;
        Vector3 target = default;
        bool found = false;
        var list = rendering.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.isVisible || r.modelId == null || !r.modelId.Contains("pedestrian", StringComparison.Ordinal)) continue;
            var p = r.transform.Position;
            float d = Vector3.DistanceSquared(p, leader);
            if (d < 1f || d >= best) continue;
            best = d;
            target = p;
            found = true;
        }
        if (!found) return false;
        var a = cam.WorldToScreenPoint(leader);
        var b = cam.WorldToScreenPoint(target);
        var dir = new Vector2(b.X - a.X, b.Y - a.Y);
        if (dir.LengthSquared() < 1e-4f || a.Z <= 0 || b.Z <= 0) return false;
        toward = Vector2.Normalize(dir);
        return true;
    }

    // the level-up panel stands in place of the home menu when a run starts on data that gained a level
    private static bool CoveringPanelUp()
    {
        var panels = GameManager.Instance != null ? GameManager.Instance.uiManager : null;
        return panels != null && panels.levelUpPanel != null && panels.levelUpPanel.ActiveInHierarchy;
    }

    private static Button? FindPlayButton(Engine engine)
    {
        foreach (var b in engine.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled || !b.IsInteractable()) continue;
            if (b.name.Contains("play", StringComparison.OrdinalIgnoreCase)) return b;
        }
        return null;
    }
}
