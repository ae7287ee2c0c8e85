using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Shop;

// The tables and objects the scene sets.
public sealed partial class ShopManager
{
    /// <summary>Badges shown while a newly opened page waits to be revealed.</summary>
    public List<GameObject> shopNotificationObjects = new();
    /// <summary>Price per car id, from which the result screen offers the shop; 0 never offers it.</summary>
    public int[] carsPrices = Array.Empty<int>();
    /// <summary>The slider that carries the pages; its children are the pages, theirs the car slots.</summary>
    public RectTransform? sliderTrans;
    /// <summary>The car slots in car id order.</summary>
    public List<RectTransform> sliderItemsInOrderID = new();
    /// <summary>Slider position that centres page i.</summary>
    public List<Vector3> sliderTransPoss = new();
    /// <summary>First car id of each page.</summary>
    public int[] pageMinID = Array.Empty<int>();
    /// <summary>One past the last car id of each page.</summary>
    public int[] pageMaxID = Array.Empty<int>();
    /// <summary>The car pictures, by car id.</summary>
    public List<string> shopItemSprites = new();
    /// <summary>Progress labels (owned over total) on the shop buttons.</summary>
    public List<Text> shopButtonTexts = new();
    /// <summary>Slot background of an unlocked car.</summary>
    public Color enabledFieldColor = Color.White;
    /// <summary>Slot background of a locked car.</summary>
    public Color disabledFieldColor = new(0.8f, 0.8f, 0.8f);
    /// <summary>Slot background while the lottery lights it.</summary>
    public Color lotteryBlinkFieldColor = new(1f, 0.8f, 0.2f);
    /// <summary>Car picture while the lottery lights it.</summary>
    public Color lotteryBlinkItemColor = Color.White;
    /// <summary>The lottery button.</summary>
    public Button? buyRandomButton;
    /// <summary>Shine of the lottery button.</summary>
    public GameObject? buyRandomButtonShine;
    /// <summary>Shine of the video button.</summary>
    public GameObject? videoForCoinsButtonShine;
    /// <summary>One dot per page; their count is the number of pages.</summary>
    public List<GameObject> pageIndicators = new();
    /// <summary>The multiplier shown per page.</summary>
    public int[] pageMultiplier = Array.Empty<int>();
    /// <summary>The lottery price per page.</summary>
    public int[] pageUnlockRandomPrice = Array.Empty<int>();
    /// <summary>The level number (from 1) from which each page is open.</summary>
    public int[] pageUnlockMinLevelIndex = Array.Empty<int>();
    /// <summary>The page's name.</summary>
    public Text? pageLabelTxt;
    /// <summary>The "MULTIPLIER X" line.</summary>
    public Text? pageMultiplierTxt;
    /// <summary>The lottery price.</summary>
    public Text? pageUnlockRandomButtonTxt;
    /// <summary>The lottery price's shadow.</summary>
    public Text? pageUnlockRandomShadowButtonTxt;
    /// <summary>The lottery button's label.</summary>
    public Text? pageUnlockRandomButtonLabelTxt;
    /// <summary>The price drawn in its place while the lottery is not available, so the player still sees what it costs.</summary>
    public Text? pageUnlockRandomOffTxt;
    /// <summary>The lottery button's colour while available.</summary>
    public Color lotteryOnColor = Color.White;
    /// <summary>The lottery button's colour while not available.</summary>
    public Color lotteryOffColor = Color.White;
    /// <summary>The coin icon on the lottery button.</summary>
    public Image? pageUnlockRandomCoinImage;
    /// <summary>The coin icon's colour; drawn at 0.4 opacity while the lottery is not available.</summary>
    public Color pageUnlockRandomCoinColor = Color.White;
    /// <summary>The lottery button's object, shown while the page has a locked car.</summary>
    public GameObject? unlockRandomButtonObject;
    /// <summary>Seconds to wait after a blink, over the blink's place 0..1 in the sequence.</summary>
    public Func<float, float> lotteryTimes = static t => 0.05f + 0.25f * t * t * t;
    /// <summary>Panels of the page-lock overlay.</summary>
    public List<GuiRectAnim> lockedShopScreenRectAnim = new();
    /// <summary>The page-lock overlay's dimming image.</summary>
    public GuiImageAnim? lockedShopScreenImageAnim;
    /// <summary>The page-lock overlay's message.</summary>
    public Text? lockedShopScreenTxt;
    /// <summary>Width of one page in canvas units; when set, a drag moves the pages with the finger.</summary>
    public float sliderPageWidth;
}
