namespace Games.Scripts.Services;

/// <summary>The kinds of sound the game asks for by name; the values are part of the designers' data.</summary>
public enum AudioClipType
{
    BGM_Home = 0,
    BGM_Battle = 1,
    Drop_Building = 2,
    Distance_Chicken_Egg_Flying = 3,
    Exp_Collect = 4,
    Grab_Building = 5,
    Distance_Chicken_Egg_Hit = 6,
    Level_Up = 7,
    Base_Chicken_Hit = 8,
    Merge = 9,
    Perks_Choice = 10,
    Rooster_Chicken_Punch_1 = 11,
    Reroll = 12,
    Sling_Shot = 13,
    Tap_UI = 14,
    Eplosive_Chicken_TNT = 15,
}
