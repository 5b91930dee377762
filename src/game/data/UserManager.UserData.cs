using Vq.Utils;

public partial class UserManager
{
    /// <summary>
    /// The player's observable record. Screens bind labels to these values; the name and the selected skin
    /// come back from the preferences and the coin count from the save file, so nothing here is stored as such.
    /// </summary>
    public class UserData : IDisposable
    {
        public ReactiveVariable<int> Rank = new();
        public ReactiveVariable<string> Username = new();
        public ReactiveVariable<string> UserId = new();
        public ReactiveVariable<string> Message = new();
        public ReactiveVariable<int> PlayerLevel = new();
        public ReactiveVariable<int> ExpToNextLevel = new();
        public ReactiveVariable<int> CurrentExp = new();
        public ReactiveVariable<long> InitialExp = new();
        public ReactiveVariable<int> GameCoinPoint = new();
        public ReactiveVariable<int> BillingPoint = new();
        public ReactiveVariable<int> ScorePoint = new();
        public ReactiveVariable<string> HeroName = new();
        public ReactiveVariable<bool> RemovedAds = new();
        public ReactiveVariable<int> SelectedCharacter = new();
        public ReactiveVariable<int[]> GameBettings = new();

        /// <summary>Ends every value's stream; done when the owning user manager is destroyed.</summary>
        public void Dispose()
        {
            Rank.Dispose();
            Username.Dispose();
            UserId.Dispose();
            Message.Dispose();
            PlayerLevel.Dispose();
            ExpToNextLevel.Dispose();
            CurrentExp.Dispose();
            InitialExp.Dispose();
            GameCoinPoint.Dispose();
            BillingPoint.Dispose();
            ScorePoint.Dispose();
            HeroName.Dispose();
            RemovedAds.Dispose();
            SelectedCharacter.Dispose();
            GameBettings.Dispose();
        }
    }
}
