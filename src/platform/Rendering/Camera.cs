using System.Numerics;
using Platform.Core;
using Platform.Input;
using Color = Platform.Core.Color;

namespace Platform.Rendering;

/// <summary>
/// A perspective view from the object's transform. Camera space follows the engine's convention: +x right,
/// +y up, +z forward (left-handed), so a point's depth is its distance along the camera's forward axis.
/// Screen points are pixels of the window with the origin at the bottom-left corner, as the input and the UI use.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float fov = 60f;
    private float near = 0.3f;
    private float far = 1000f;
    private float aspectOverride;
    internal RenderingSystem? system;

    /// <summary>Drawing order among cameras; higher draws later.</summary>
    public float depth;

    /// <summary>Layers (bit per <see cref="GameObject.Layer"/>) this camera sees; all by default.</summary>
    public int cullingMask = -1;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera" of the current engine, or null.</summary>
    public static Camera? main => Engine.RunningOrNull?.FindSystem<RenderingSystem>()?.MainCamera;

    /// <summary>Vertical field of view in degrees (kept between 0.01 and 179).</summary>
    public float fieldOfView
    {
        get => fov;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Camera '{name}': field of view {value} ignored."); return; }
            fov = Math.Clamp(value, 0.01f, 179f);
        }
    }

    /// <summary>Distance of the near clip plane (above 0).</summary>
    public float nearClipPlane
    {
        get => near;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Warning($"Camera '{name}': near clip {value} ignored."); return; }
            near = value;
            if (far <= near) far = near * 2f;
        }
    }

    /// <summary>Distance of the far clip plane (beyond the near one).</summary>
    public float farClipPlane
    {
        get => far;
        set
        {
            if (!(value > near) || !float.IsFinite(value)) { Log.Warning($"Camera '{name}': far clip {value} must lie beyond the near clip {near}; ignored."); return; }
            far = value;
        }
    }

    /// <summary>Screen width in pixels.</summary>
    public int pixelWidth => Engine.GetSystem<InputSystem>().ScreenWidth;

    /// <summary>Screen height in pixels.</summary>
    public int pixelHeight => Engine.GetSystem<InputSystem>().ScreenHeight;

    /// <summary>Width over height: the screen's unless set.</summary>
    public float aspect
    {
        get => aspectOverride > 0f ? aspectOverride : (float)pixelWidth / Math.Max(1, pixelHeight);
        set => aspectOverride = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Goes back to the screen's aspect.</summary>
    public void ResetAspect() => aspectOverride = 0f;

    protected override void OnEnabled()
    {
        system = Engine.GetSystem<RenderingSystem>();
        system.AddCamera(this);
    }

    protected override void OnDisabled() => system?.RemoveCamera(this);
}
