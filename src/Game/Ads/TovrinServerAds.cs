using System.Collections;
using System.Globalization;
using System.Xml;
using Sitework.Platform.Hosting;
using Sitework.Platform.Net;
using Sitework.Platform.Scene;
using Sitework.Platform.Services;

namespace Sitework.Game.Ads;

/// <summary>
/// The remote ad switch: once per run it fetches a small XML document that lists apps by bundle identifier,
/// walks its entries to find this app, and publishes the entry's ads-enabled value as <see cref="adsEnabling"/>.
/// The fetch runs off the game thread; the answer is read on it, so no frame ever waits for the server.
/// </summary>
public sealed class TovrinServerAds : Behaviour
{
    /// <summary>Build setting with the address of the switch document.</summary>
    public const string AddressSetting = "adsSwitchUrl";

    static readonly RunStatic<TovrinServerAds?> instance = new(null);
    static readonly RunStatic<double> walkPosition = new(0);

    /// <summary>The single instance, or null.</summary>
    public static TovrinServerAds? _instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>The walk position; lives for the whole run.</summary>
    public static double pickGame
    {
        get => walkPosition.Value;
        set => walkPosition.Value = value;
    }

    /// <summary>The switch: true means ads are enabled for this app.</summary>
    public bool adsEnabling;
    /// <summary>Inner text of <c>bundleId</c> of the last entry whose number matched the walk.</summary>
    public string? promoText;
    /// <summary>Inner text of <c>adsEnabled</c> of the entry that matched this app.</summary>
    public string? adsValue;
    /// <summary>Document address on iPhone; the configured address unless the scene sets one.</summary>
    public string? crossPromoXMLUrlIOS;
    /// <summary>Document address on any other platform; the configured address unless the scene sets one.</summary>
    public string? crossPromoXMLUrlWeb;
    /// <summary>Document address on Android; the configured address unless the scene sets one.</summary>
    public string? crossPromoXMLUrlAndroid;
    /// <summary>How many entry numbers the walk counts through; the document's count replaces it.</summary>
    public int countAds = 3;

    /// <summary>The single instance, looked up (and kept across loads) when none is stored yet.</summary>
    public static TovrinServerAds? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            var found = GameHost.Current.Scenes.FindObjectOfType<TovrinServerAds>();
            if (found is null) return null;
            _instance = found;
            GameHost.Current.Scenes.DontDestroyOnLoad(found.SceneObject);
            return found;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_instance is null)
        {
            _instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else if (_instance != this)
        {
            Destroy(SceneObject);
        }
    }

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(Fetch());

    IEnumerator Fetch()
    {
        var request = Host.Http.Get(AddressForPlatform());
        yield return request;
        if (request.Error != null)
        {
            Log("Drusk icon ERROR: " + request.Error);
            yield break;
        }
        try
        {
            var document = SafeXml.Parse(request.Text!);
            ProcessGamesCount(document.SelectNodes("games/count"));
            ProcessGames(document.SelectNodes("games/game"));
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            // The walk stops where the document stopped making sense; what it set so far stands.
            Log("Ad switch document not read: " + e.Message);
        }
    }

    /// <summary>The walk's bound: the id of each <c>count</c> element in turn (so the last one wins).</summary>
    public void ProcessGamesCount(XmlNodeList? nodes)
    {
        if (nodes is null) return;
        foreach (XmlNode node in nodes) countAds = ReadId(node);
    }

    /// <summary>
    /// The walk: the n-th entry is looked at only if its id is n, up to <see cref="countAds"/>; the first
    /// looked-at entry naming this app decides the switch.
    /// </summary>
    public void ProcessGames(XmlNodeList? nodes)
    {
        if (nodes is null) return;
        string bundle = Host.Options.BuildSettings.BundleIdentifier;
        foreach (XmlNode node in nodes)
        {
            if (pickGame < countAds) pickGame += 1;
            Log("id : " + pickGame.ToString(CultureInfo.InvariantCulture));
            if (ReadId(node) != pickGame) continue;
            promoText = Child(node, "bundleId").InnerText;
            if (promoText.Contains(bundle, StringComparison.Ordinal))
            {
                Log("Bundle Identifier matched");
                adsValue = Child(node, "adsEnabled").InnerText;
                adsEnabling = adsValue != "false";
                return;
            }
            Log("finding next game id");
            Log("game not found so enablind default ads true");
            adsEnabling = true;
        }
    }

    string AddressForPlatform()
    {
        string configured = Host.Options.BuildSettings.Get(AddressSetting, "");
        return Host.Options.PlatformKind switch
        {
            PlatformKind.Android => crossPromoXMLUrlAndroid ?? configured,
            PlatformKind.IPhone => crossPromoXMLUrlIOS ?? configured,
            _ => crossPromoXMLUrlWeb ?? configured,
        };
    }

    static short ReadId(XmlNode node)
    {
        var id = node.Attributes?["id"] ?? throw new FormatException($"a <{node.Name}> element without an id");
        return short.Parse(id.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    static XmlNode Child(XmlNode node, string name) =>
        node[name] ?? throw new FormatException($"an entry without <{name}>");
}
