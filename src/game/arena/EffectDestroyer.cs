using Platform.Core;

/// <summary>Removes a short-lived effect object once its time is up.</summary>
public class EffectDestroyer : Component
{
    public float deathTimer = 2f;
    public float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= deathTimer) Destroy(gameObject);
    }
}
