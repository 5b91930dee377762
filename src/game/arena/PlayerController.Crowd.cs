using Platform.Core;
using Platform.Reactive;
using R3;
using System.Globalization;

public partial class PlayerController
{
    /// <summary>Replaces the visible model with the skin of <c>data.characterId</c> (clamped to 1..10).</summary>
    public void LoadModel(bool lowPoly)
    {
        int n = Math.Clamp(data.characterId, 1, 10);
        string path = string.Format(CultureInfo.InvariantCulture, "Skins/{0}{1:00}", "", n);
        DropCurrentModel();
        var skin = Engine.Resources.Load(path);
        if (skin == null)
        {
            Log.Warning($"Skin model '{path}' is missing; {name} stays without a model.");
            thisAnim = gameObject.GetComponent<AnimationController>();
            return;
        }
        characterIntance = Instantiate(skin, rootCharacter != null ? rootCharacter : transform);
        characterIntance.transform.SetAsFirstSibling();
        thisAnim = gameObject.GetComponent<AnimationController>();
        thisAnim?.SetAnimator(characterIntance.GetComponent<Platform.Rendering.Animator>());
    }

    /// <summary>Loads the skin model; leaders have no appear effect of their own.</summary>
    public override CharacterBase ChangeModel(bool effect)
    {
        LoadModel(false);
        return this;
    }

    /// <summary>Reloads the skin model; called for every leader at match start.</summary>
    public void ChangeModelRun() => LoadModel(false);

    /// <summary>
    /// Switches the skin and lets every starting follower copy the new model with the appear effect; the
    /// crowd count is unchanged. Called by set-up and by the skin selection.
    /// </summary>
    public void ChangeCharacter(int idx)
    {
        data.characterId = idx;
        ChangeModel(true);
        foreach (var f in listStartedFollowerInstance)
        {
            if (f == null) continue;
            f.SetLeader(this);
            f.ChangeModel(true);
        }
    }

    /// <summary>
    /// Prepares the leader before a match: skin, then a crowd as big as the player's level (plus any
    /// followers already in the starting list). Called by the match set-up and for the home-screen character.
    /// </summary>
    public void SetUp()
    {
        ChangeCharacter(data.characterId);
        int level = Level;
        GroupCount = level;
        CreateFollower(level - 1, false, true);
        GroupCount = listStartedFollowerInstance.Count + 1;
    }

    /// <summary>Creates <paramref name="count"/> followers one unit behind the leader, facing it.</summary>
    public void CreateFollower(int count, bool effect, bool addList)
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            if (count > 0) Log.Warning($"{name} cannot create followers: no arena manager in the scene.");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var f = manager.CreateFollowers(-1);
            if (f == null) return;
            f.SetLeader(this);
            f.ChangeModel(effect);
            var t = transform;
            var pos = t.Position - t.Forward + new System.Numerics.Vector3(Random.Range(-0.5f, 0.5f), 0f, Random.Range(-0.5f, 0.5f));
            f.SetPosition(pos);
            f.transform.LookAt(t.Position);
            if (addList) listStartedFollowerInstance.Add(f);
        }
    }

    /// <summary>Ten new followers with the appear effect for a killed leader. Called by the contact resolution.</summary>
    public void OnKillBoss() => CreateFollower(Define.KILL_REWARD, true, false);

    /// <summary>
    /// Starts the leader at match start: marker, run animation and, half a second later, the walking
    /// component for the human leader only.
    /// </summary>
    public virtual void StartPlayer()
    {
        if (indicatorInstance != null)
        {
            indicatorInstance.gameObject.SetActive(true);
            indicatorInstance.setUpIndicator(data, targetIndicator != null ? targetIndicator : transform);
        }
        thisAnim?.Play(AnimationController.AnimationState.run);
        Observable.Timer(TimeSpan.FromSeconds(0.5), Engine.ScaledTimers)
            .Subscribe(this, static (_, self) =>
            {
                if (self == null || self.movementScript == null) return;
                self.movementScript.enabled = self.isLocalPlayer;
            })
            .AddTo(gameObject);
        foreach (var f in listStartedFollowerInstance)
            if (f != null) f.PlayAnimation(AnimationController.AnimationState.run);
    }

    /// <summary>Stops the leader at match end.</summary>
    public virtual void StopPlayer()
    {
        if (movementScript != null) movementScript.enabled = false;
        thisAnim?.Play(AnimationController.AnimationState.idle);
    }
}
