namespace Desktop.Rendering.Figures;

/// <summary>Which limb a vertex belongs to; the figure shader swings each about its pivot height.</summary>
internal static class FigurePart
{
    public const float Body = 0, LeftArm = 1, RightArm = 2, LeftLeg = 3, RightLeg = 4;
}
