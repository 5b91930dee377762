// The ad bridge of the scene "GamePlay": made with the first load and kept across the reloads that follow.
public static partial class GamePlayScene
{
    static partial void BuildAds(GamePlaySceneParts parts)
    {
        if (AdEmpty.Instance == null) AdEmptyLayout.Create();
    }
}
