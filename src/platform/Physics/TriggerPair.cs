namespace Platform.Physics;

/// <summary>Two overlapping colliders that report to each other, the one registered first as A.</summary>
internal struct TriggerPair
{
    public Collider A, B;
    public int SerialA, SerialB;
    public bool Live;

    public readonly bool BothPresent => A.serial == SerialA && B.serial == SerialB;

    public static long KeyOf(int serialA, int serialB) => ((long)serialA << 32) | (uint)serialB;
}
