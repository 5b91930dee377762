using Platform.Core;
using Platform.UI;
using Swarmville;

// The leader board: three rows of the biggest crowds and the extra row for the player's own crowd.
public partial class InGame
{
    private const int BoardRows = 3;

    /// <summary>
    /// Refreshes the board from <paramref name="_listPlayers"/>, or from every leader of the match when none
    /// (or an empty list) is given. Called by the arena manager at match start and by the contact resolution
    /// after every conversion or kill. Allocates nothing.
    /// </summary>
    public void UpdateUI(List<PlayerController> _listPlayers = null)
    {
        if (!GameManager.isGameStarted) return;
        if (_listPlayers != null && _listPlayers.Count > 0)
        {
            if (!ReferenceEquals(_listPlayers, listPlayerData))
            {
                listPlayerData.Clear();
                listPlayerData.AddRange(_listPlayers);
            }
        }
        else GameHubClient.Instance.CopyListPlayerController(listPlayerData);
        listPlayerData.RemoveAll(IsMissing);
        SortBiggestFirst(listPlayerData);
        if (listPlayerData.Count == 0) return;

        for (int k = 0; k < BoardRows; k++)
        {
            bool shown = listPlayerData.Count > k;
            var name = RowName(k);
            var row = name != null ? name.transform.Parent : null;
            if (row != null && row.gameObject.ActiveSelf != shown) row.gameObject.SetActive(shown);
            if (shown) FillRow(k, listPlayerData[k]);
        }
        FillOwnRow();
        if (killNumTxt != null) killNumTxt.text = NumberText.Of(listPlayerData[0].data.KillCount);
    }

    private static readonly Predicate<PlayerController> IsMissing = p => p is null;

    private void FillRow(int k, PlayerController leader)
    {
        bool mine = leader.isLocalPlayer;
        var text = mine ? White : otherColor;
        SetLabel(RowName(k), leader.data.LeaderName ?? "", text);
        SetLabel(RowSize(k), NumberText.Of(leader.data.GroupCount), text);
        var place = RowPlace(k);
        if (place != null) place.color = mine ? otherColor : White;
    }

    // the first listed leader of the player's crowd; its row shows only below the first three places
    private void FillOwnRow()
    {
        int index = -1;
        for (int i = 0; i < listPlayerData.Count; i++)
        {
            if (listPlayerData[i].isLocalPlayer)
            {
                index = i;
                break;
            }
        }
        if (index < 0) return;
        var me = listPlayerData[index];
        if (me == null) return;   // its object is gone
        var row = yourPlayer != null ? yourPlayer.transform.Parent : null;
        bool shown = index + 1 > BoardRows;
        if (row != null && row.gameObject.ActiveSelf != shown) row.gameObject.SetActive(shown);
        if (yourPlayer != null) yourPlayer.text = me.data.LeaderName ?? "";
        if (killYourPlayer != null) killYourPlayer.text = NumberText.Of(me.data.GroupCount);
        if (playerRank != null) playerRank.text = NumberText.Of(index + 1);
    }

    private Text RowName(int k) => k == 0 ? player1 : k == 1 ? player2 : player3;
    private Text RowSize(int k) => k == 0 ? killPlayer1 : k == 1 ? killPlayer2 : killPlayer3;
    private Text RowPlace(int k) => k == 0 ? player1Rank : k == 1 ? player2Rank : player3Rank;

    private static void SetLabel(Text label, string text, Color color)
    {
        if (label == null) return;
        label.text = text;
        label.color = color;
    }

    /// <summary>Insertion sort by crowd size, biggest first: stable (equal sizes keep their order) and allocation-free.</summary>
    internal static void SortBiggestFirst(List<PlayerController> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].data.GroupCount < item.data.GroupCount)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
