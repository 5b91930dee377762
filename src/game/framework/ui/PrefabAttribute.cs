#nullable enable
namespace Vq.Utils;

/// <summary>Tags a type with the resource path of the template it is made from.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PrefabAttribute : Attribute
{
    public PrefabAttribute() : this("") { }
    public PrefabAttribute(string name) { Name = name ?? ""; }
    public string Name { get; }
}
