using Raylib_cs;

namespace Desktop.Rendering.Figures;

internal enum HairStyle { Bald, Short, Long, Spiky, Bun, Mohawk }

internal enum HatStyle { None, Cap, TopHat, Beanie, Crown, HardHat, Wizard, Chef, Straw }

/// <summary>How one skin looks: colours, hair, hat and build. Sizes are factors of the standard figure.</summary>
internal sealed record SkinStyle(
    string Name,
    Color Skin,
    Color Shirt,
    Color Pants,
    Color Shoes,
    Color HairColor,
    HairStyle Hair,
    HatStyle Hat,
    Color HatColor,
    float Width = 1f,
    float Height = 1f,
    float HeadSize = 1f)
{
    /// <summary>A lighter detail colour on the shirt (collar, belt buckle, stripes).</summary>
    public Color Accent { get; init; } = new(240, 240, 240, 255);

    /// <summary>Background of the avatar picture.</summary>
    public Color Backdrop { get; init; } = new(90, 140, 220, 255);
}
