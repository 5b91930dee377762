using Platform.Core;

/// <summary>An empty marker component kept for scene descriptions that carry it.</summary>
public class Job : Component
{
}
