namespace Swarmville.Content.Match;

/// <summary>Picture ids of the match screens; the desktop host draws each of them. All are white or light art tinted by the layout.</summary>
public static class MatchSprites
{
    /// <summary>Rounded card, nine-sliced (shared with the dialogs); tinted dark for the HUD.</summary>
    public const string Panel = "ui/panel";
    /// <summary>Rounded green button, nine-sliced (shared with the dialogs).</summary>
    public const string ButtonGreen = "ui/button_green";
    /// <summary>Rounded blue button, nine-sliced (shared with the dialogs).</summary>
    public const string ButtonBlue = "ui/button_blue";
    /// <summary>Round dark button face (the HUD's quit button).</summary>
    public const string ButtonRound = "ui/button_round";
    /// <summary>Door with an arrow (shared with the dialogs): leave the match.</summary>
    public const string IconExit = "ui/icon_exit";

    /// <summary>Crowns of the first three places: gold, silver, bronze.</summary>
    public const string CrownGold = "ui/crown_gold";
    public const string CrownSilver = "ui/crown_silver";
    public const string CrownBronze = "ui/crown_bronze";
    /// <summary>Grey, cracked crown: an eliminated crowd.</summary>
    public const string CrownDead = "ui/crown_dead";
    /// <summary>Plain round badge behind a place number from 4 on.</summary>
    public const string RankBadge = "ui/rank_badge";

    /// <summary>Round bubble of a leader's marker, white, tinted with the crowd colour.</summary>
    public const string Marker = "ui/marker";
    /// <summary>Triangle pointing up, white, tinted with the crowd colour; turned toward the leader.</summary>
    public const string MarkerArrow = "ui/marker_arrow";

    public const string IconClock = "ui/icon_clock";
    /// <summary>Bullseye: the target of a score match.</summary>
    public const string IconTarget = "ui/icon_target";
    public const string IconSkull = "ui/icon_skull";
    /// <summary>Star: experience points.</summary>
    public const string IconXp = "ui/icon_xp";
    /// <summary>Play triangle in a film frame: watch a video.</summary>
    public const string IconVideo = "ui/icon_video";
    /// <summary>Three heads: a crowd.</summary>
    public const string IconCrowd = "ui/icon_crowd";

    /// <summary>Pointing hand of the drag hint.</summary>
    public const string HandPointer = "ui/hand_pointer";
    /// <summary>Curved double-headed arrow under the hand of the drag hint.</summary>
    public const string DragTrack = "ui/drag_track";
    /// <summary>Folded ribbon banner, nine-sliced.</summary>
    public const string Ribbon = "ui/ribbon";
    /// <summary>Rays bursting from the centre, behind the level-up star.</summary>
    public const string LevelUpBurst = "ui/levelup_burst";
}
