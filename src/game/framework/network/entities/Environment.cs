#nullable enable
namespace Vq.Entities;

/// <summary>Where an entity comes from: only StubFile changes behaviour (served from the packaged JSON).</summary>
public enum Environment
{
    Production = 0,
    StubFile = 1,
    Standalone = 2,
}
