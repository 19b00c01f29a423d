namespace Klondike.Game.UI;

/// <summary>Numbers the whole game shares: deal sizes, scoring bases, animation times and the like.</summary>
public static class Constants
{
    // Deck and deal
    public const int TOTAL_CARD_COUNT = 52;
    public const int INITIAL_STOCK_COUNT = 24;
    public const int INITIAL_CLOSED_CARDS_COUNT = 21;

    // Scoring
    public const int CARD_RENT_AMOUNT = 20;
    public const int BASE_SCORE_TIMER = 12000;
    public const int BASE_SCORE_MOVES = 1000;
    public const int VEGAS_INITIAL_SCORE = -52;
    public const int VEGAS_FOUNDATION_SCORE = 5;
    // What a move is worth in Normal scoring; Vegas pays VEGAS_FOUNDATION_SCORE a card played up and takes it back for one taken down.
    public const int CARD_OPENED_SCORE = 5;
    public const int COLUMN_TO_FOUNDATION_SCORE = 10;
    public const int STOCK_TO_FOUNDATION_SCORE = 15;
    public const int STOCK_TO_COLUMN_SCORE = 5;
    public const int FOUNDATION_TO_COLUMN_SCORE = 10;

    // Card animation times, seconds
    public const float CARD_ANIM_NORMAL = 0.15f;
    public const float CARD_ANIM_UNDO = 0.2f;
    public const float CARD_ANIM_AUTO_COMPLETE = 0.5f;
    public const float CARD_ANIM_FLIP_NORMAL = 0.1f;
    public const float CARD_ANIM_FLIP_UNDO = 0.075f;
    public const float CARD_ANIM_QUICK_PLAY = 0.25f;
    public const float MoveSpeedNormal = 0.2f;
    public const float MoveSpeedUndo = 0.15f;
    public const float MoveSpeedUndo2 = 0.1f;
    public const float MoveSpeedReveal = 0.6f;

    // Input
    public const float TAP_POS_THRESHOLD = 0.1f;

    // Win animation
    public const float END_ANIM_FADE_WAITER = 1.2f;
    public const float CARD_END_ANIM_FADE_OUT = 0.5f;
    public const float NEXT_FADE_WAITER = 0.02f;
    public const int LOOP_COUNT = 3;

    // Magic wand
    public const int MAGIC_WAND_ADS_REWARD_IN_GAME = 2;
    public const int MAGIC_WAND_ADS_REWARD_DAILY = 4;
    public const int MAGIC_WAND_INITIAL_COUNT = 2;

    // Daily-challenge badges
    public const int DAILY_CHALLENGE_BRONZE = 7;
    public const int DAILY_CHALLENGE_SILVER = 18;

    // Collection chest
    public const int INITIAL_COLLECTION_TOKEN_COUNT = 2;
    public const int MAX_TARGET_COLLECTION_TOKEN_COUNT = 5;
    public const int THEME_COMMON_PROB = 75;
    public const int THEME_UNCOMMON_PROB = 20;
    public const int THEME_RARE_PROB = 5;

    // Road event
    public const int EVENT_START_LEVEL = 10;
    public const int TOTAL_ROAD_NODE_COUNT = 300;
    public const int EVENT_STICKER_COUNT = 12;

    // Themes
    public const int CUSTOM_BG_BUTTON_ID = -2;
    public const int CUSTOM_BG_ID = -1;
    public const string CUSTOM_CARD_BG_FILE_NAME = "cb.dat";
    public const string CUSTOM_BG_ICON_FILE_NAME = "cbi.dat";
    public const string CUSTOM_BG_FILE_NAME = "bg.dat";
}
