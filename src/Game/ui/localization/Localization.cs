/// <summary>
/// The current text table: the texts of the language resource over those of "base". A key the language lacks shows
/// the base text, a key neither holds shows the key itself. Built once per language and never changed.
/// </summary>
public sealed class Localization
{
    /// <summary>
    /// Each Key constant is read by exactly one property below, named like the constant without
    /// "Key". The constant holds the key, not the text: code that wants the shown text uses the
    /// property or the indexer. The string has to be the key used in the language resources; if
    /// only one side is renamed, the lookup misses and the player sees the key itself.
    /// </summary>
    public const string KeyBottomUiHint = "BottomUi.Hint";
    public const string KeyBottomUiSkip = "BottomUi.Skip";
    /// <summary>
    /// Texts with a placeholder have no constant in this list. Currency.Multiplier, for example, is
    /// written out inside CurrencyMultiplier, and six more are handled that way, so a search
    /// through the constants alone does not find every key in use.
    /// </summary>
    public const string KeyCurrencyName = "Currency.Name";
    public const string KeyCurrencyLevelCompleteBonusClaimed = "Currency.LevelComplete.BonusClaimed";
    public const string KeyLevelCompleteTitle = "LevelComplete.Title";
    public const string KeyLevelCompletePerfect = "LevelComplete.Perfect";
    public const string KeyLevelCompleteTutorialSuccess = "LevelComplete.TutorialSuccess";
    public const string KeyLevelCompleteText = "LevelComplete.Text";
    public const string KeyLevelCompleteContinue = "LevelComplete.Continue";
    /// <summary>
    /// The key ends in "Tile", in the constant, the string and the property alike, while the other
    /// headings end in "Title". The resources must use the same spelling for the text to be found.
    /// </summary>
    public const string KeyAllLevelsCompleteTile = "AllLevelsComplete.Tile";
    public const string KeyAllLevelsCompleteDescription = "AllLevelsComplete.Description";
    public const string KeyAllLevelsCompleteContinue = "AllLevelsComplete.Continue";
    /// <summary>
    /// LevelFailPopupView hands out this constant as its TitleKey, so the popup depends on the key
    /// and not on the LevelFailTitle property.
    /// </summary>
    public const string KeyLevelFailTitle = "LevelFail.Title";
    public const string KeyLevelFailText = "LevelFail.Text";
    public const string KeyLevelFailContinue = "LevelFail.Continue";
    public const string KeyGameMenuRestart = "GameMenu.Restart";
    public const string KeyLinksInstagram = "Links.Instagram";
    public const string KeyMainMenuPlayButton = "MainMenu.PlayButton";
    /// <summary>
    /// The key cannot be derived from the constant's name: here a dot stands before "Button", while
    /// MainMenu.PlayButton has none. Copy the string when adding a text to a resource.
    /// </summary>
    public const string KeyMainMenuXpromoButton = "MainMenu.Xpromo.Button";
    public const string KeySettingsTitle = "Settings.Title";
    public const string KeySettingsSoundButton = "Settings.SoundButton";
    public const string KeySettingsVibrationButton = "Settings.VibrationButton";
    public const string KeySettingsDarkThemeButton = "Settings.DarkThemeButton";
    public const string KeySettingsRateButton = "Settings.RateButton";
    public const string KeySettingsGdprOptOutButton = "Settings.GdprOptOutButton";
    public const string KeyAppRatingTitle = "AppRating.Title";
    public const string KeyAppRatingSubtitle = "AppRating.Subtitle";
    public const string KeyAppRatingRateButton = "AppRating.RateButton";
    public const string KeyAppRatingLaterButton = "AppRating.LaterButton";
    public const string KeyAppRatingDeclineButton = "AppRating.DeclineButton";
    /// <summary>
    /// The welcome title is missing between these keys because it takes the product name;
    /// ConsentAlertWelcomeTitle holds its key.
    /// </summary>
    public const string KeyConsentAlertWelcomeContent = "ConsentAlert.Welcome.Content";
    public const string KeyConsentAlertWelcomeContinueButton = "ConsentAlert.Welcome.ContinueButton";
    public const string KeyConsentAlertWelcomeCancelButton = "ConsentAlert.Welcome.CancelButton";
    public const string KeyConsentAlertTitle = "ConsentAlert.Title";
    public const string KeyConsentAlertContent = "ConsentAlert.Content";
    public const string KeyConsentAlertContinueButton = "ConsentAlert.ContinueButton";
    public const string KeyConsentAlertCancelButton = "ConsentAlert.CancelButton";
    public const string KeyConsentAlertInfoTitle = "ConsentAlert.Info.Title";
    /// <summary>
    /// These three keys begin with "ConsertAlert", unlike the "ConsentAlert" keys around them. The
    /// prefix is part of the string that is looked up, so a search or rename by the other prefix
    /// passes them by.
    /// </summary>
    public const string KeyConsertAlertInfoContentTitle = "ConsertAlert.Info.Content.Title";
    public const string KeyConsertAlertInfoContentText = "ConsertAlert.Info.Content.Text";
    public const string KeyConsertAlertInfoButton = "ConsertAlert.Info.Button";
    public const string KeyConsentAlertAdTitle = "ConsentAlert.Ad.Title";
    public const string KeyConsentAlertAdContinueButton = "ConsentAlert.Ad.ContinueButton";
    public const string KeyConsentAlertAdCancelButton = "ConsentAlert.Ad.CancelButton";
    public const string KeyConsentAlertCancelTitle = "ConsentAlert.Cancel.Title";
    public const string KeyConsentAlertCancelContinueButton = "ConsentAlert.Cancel.ContinueButton";
    /// <summary>
    /// The header of this popup is not listed, as it needs the product name;
    /// ConsentAlertPopup1Header looks it up.
    /// </summary>
    public const string KeyConsentAlertPopup1Subheader = "ConsentAlert.Popup1.Subheader";
    public const string KeyConsentAlertPopup1TopText = "ConsentAlert.Popup1.TopText";
    public const string KeyConsentAlertPopup1BottomText = "ConsentAlert.Popup1.BottomText";
    public const string KeyConsentAlertPopup1Allow = "ConsentAlert.Popup1.Allow";
    public const string KeyConsentAlertPopup1Deny = "ConsentAlert.Popup1.Deny";
    public const string KeyConsentAlertPopup1Later = "ConsentAlert.Popup1.Later";
    public const string KeyConsentAlertPopup2TopText = "ConsentAlert.Popup2.TopText";
    public const string KeyLessAdsTitle = "LessAds.Title";
    /// <summary>
    /// A key may also be the beginning of others: Gdpr.Advertising has a text of its own, and so
    /// has Gdpr.Advertising.Title. The indexer passes the whole string to the tables and gives the
    /// dots no meaning, so a missing longer key does not fall back to the shorter one.
    /// </summary>
    public const string KeyGdprAdvertising = "Gdpr.Advertising";
    public const string KeyGdprAnalytics = "Gdpr.Analytics";
    public const string KeyGdprAge = "Gdpr.Age";
    public const string KeyGdprSubtitle = "Gdpr.Subtitle";
    public const string KeyGdprAppPrivacyPolicyTitle = "Gdpr.AppPrivacyPolicy.Title";
    public const string KeyGdprAppPrivacyPolicyLoading = "Gdpr.AppPrivacyPolicy.Loading";
    /// <summary>
    /// The two parts are separate texts, and nothing in this class joins them; a caller that wants
    /// the full policy text has to read both, in order.
    /// </summary>
    public const string KeyGdprAppPrivacyPolicyTextPart1 = "Gdpr.AppPrivacyPolicy.Text.Part1";
    public const string KeyGdprAppPrivacyPolicyTextPart2 = "Gdpr.AppPrivacyPolicy.Text.Part2";
    /// <summary>
    /// Gdpr.Details.Text is a full text as well as the prefix of the Statistics, Advertising, Bugs
    /// and BackButton keys. Gdpr.Details.Text2 is a further key beside it and not a part of it.
    /// </summary>
    public const string KeyGdprDetailsText = "Gdpr.Details.Text";
    public const string KeyGdprDetailsTextStatistics = "Gdpr.Details.Text.Statistics";
    public const string KeyGdprDetailsTextAdvertising = "Gdpr.Details.Text.Advertising";
    public const string KeyGdprDetailsTextBugs = "Gdpr.Details.Text.Bugs";
    public const string KeyGdprDetailsText2 = "Gdpr.Details.Text2";
    public const string KeyGdprDetailsTextBackButton = "Gdpr.Details.Text.BackButton";
    public const string KeyGdprAdvertisingTitle = "Gdpr.Advertising.Title";
    public const string KeyGdprAdvertisingPartners = "Gdpr.Advertising.Partners";
    public const string KeyGdprAnalyticsTitle = "Gdpr.Analytics.Title";
    public const string KeyGdprAnalyticsPartners = "Gdpr.Analytics.Partners";
    public const string KeyGdprPrivacyPolicy = "Gdpr.PrivacyPolicy";
    public const string KeyGdprText = "Gdpr.Text";
    public const string KeyGdprStartButton = "Gdpr.StartButton";
    public const string KeyGdprDetailsButton = "Gdpr.DetailsButton";
    public const string KeyGdprOptOutTitle = "Gdpr.OptOut.Title";
    public const string KeyGdprOptOutSubtitle = "Gdpr.OptOut.Subtitle";
    public const string KeyGdprOptOutAccessDataButton = "Gdpr.OptOut.AccessDataButton";
    public const string KeyGdprOptOutDeleteDataButton = "Gdpr.OptOut.DeleteDataButton";
    public const string KeyGdprOptOutSaveButton = "Gdpr.OptOut.SaveButton";
    /// <summary>
    /// Title and subtitle exist once for access and once for deletion, while the label, placeholder
    /// and send button keys that follow exist only once under Gdpr.Data. A change to one of those
    /// applies wherever it is shown.
    /// </summary>
    public const string KeyGdprDataAccessTitle = "Gdpr.Data.Access.Title";
    public const string KeyGdprDataAccessSubtitle = "Gdpr.Data.Access.Subtitle";
    public const string KeyGdprDataDeleteTitle = "Gdpr.Data.Delete.Title";
    public const string KeyGdprDataDeleteSubtitle = "Gdpr.Data.Delete.Subtitle";
    public const string KeyGdprDataEmailLabel = "Gdpr.Data.EmailLabel";
    public const string KeyGdprDataEmailLabelPlaceholder = "Gdpr.Data.EmailLabel.Placeholder";
    public const string KeyGdprDataAdvertisingIdLabel = "Gdpr.Data.AdvertisingIdLabel";
    public const string KeyGdprDataAdvertisingIdLabelPlaceholder = "Gdpr.Data.AdvertisingIdLabel.Placeholder";
    public const string KeyGdprDataSendButton = "Gdpr.Data.SendButton";
    public const string KeyGdprFailTitle = "Gdpr.Fail.Title";
    public const string KeyGdprFailSubtitle = "Gdpr.Fail.Subtitle";
    public const string KeyGdprFailContinueButton = "Gdpr.Fail.ContinueButton";
    /// <summary>
    /// Confirmation has its own title and text; they do not fall back to Gdpr.OptOut.Title when a
    /// translation is missing, but to the base text of the same key.
    /// </summary>
    public const string KeyGdprOptOutConfirmationTitle = "Gdpr.OptOut.Confirmation.Title";
    public const string KeyGdprOptOutConfirmationText = "Gdpr.OptOut.Confirmation.Text";
    public const string KeyGdprOptOutConfirmationGoBackButton = "Gdpr.OptOut.Confirmation.GoBackButton";
    public const string KeyGdprOptOutConfirmationConfirmButton = "Gdpr.OptOut.Confirmation.ConfirmButton";
    public const string KeyGdprOptOutBannerButton = "Gdpr.OptOut.BannerButton";
    public const string KeyGdprReminderButton = "Gdpr.Reminder.Button";
    public const string KeyNoAdsAvailableTitle = "NoAdsAvailable.Title";
    public const string KeyNoAdsAvailableSubtitle = "NoAdsAvailable.Subtitle";
    public const string KeyNoAdsAvailableContinueButton = "NoAdsAvailable.ContinueButton";
    /// <summary>
    /// NoInternet and Reachability are independent sets with differently named parts (Description
    /// and OkButton here, Copy and RetryButton there), so changing the wording of one leaves the
    /// other as it was.
    /// </summary>
    public const string KeyNoInternetTitle = "NoInternet.Title";
    public const string KeyNoInternetDescription = "NoInternet.Description";
    public const string KeyNoInternetOkButton = "NoInternet.OkButton";
    public const string KeyReachabilityTitle = "Reachability.Title";
    public const string KeyReachabilityCopy = "Reachability.Copy";
    public const string KeyReachabilityRetryButton = "Reachability.RetryButton";

    /// <summary>
    /// Asked second, for keys the language table cannot resolve, and the only source of Keys. A key
    /// found only in the language table can therefore be read through the indexer but is not
    /// listed.
    /// </summary>
    private readonly LocalizationTable _baseProperties;
    /// <summary>
    /// Asked first. Both references are fixed at construction, so showing another language takes a
    /// new Localization, and whoever holds the old instance keeps getting the old texts.
    /// </summary>
    private readonly LocalizationTable _properties;

    /// <summary>Reads the base text and the language's text; a missing language text (none) counts as the empty text.</summary>
    public Localization(string baseStrings, string? strings)
        : this(LocalizationTable.Read(baseStrings), LocalizationTable.Read(strings))
    {
    }

    /// <summary>
    /// Takes tables that are already read and keeps the references without checking them. Both
    /// parameters have the same type, so swapped arguments still compile but make the base texts
    /// win over the language's. The string constructor ends here too, with the same order.
    /// </summary>
    public Localization(LocalizationTable baseProperties, LocalizationTable properties)
    {
        _baseProperties = baseProperties;
        _properties = properties;
    }

    /// <summary>The keys of the base table.</summary>
    public IEnumerable<string> Keys => _baseProperties.Values.Keys;

    /// <summary>
    /// The language's resolved text of the key, else the base text, else the key. A reference resolves only in the
    /// table that holds the value, so a language text cannot refer to a key that only "base" defines.
    /// </summary>
    public string this[string key]
    {
        get
        {
            // Only null is refused. An empty or unknown key goes through the lookup like any other
            // and comes back unchanged if neither table resolves it.
            ArgumentNullException.ThrowIfNull(key);
            // The second lookup runs only if the first fails, and then overwrites text. If the
            // language table lacks LevelFail.Title, the base text is returned; if the base lacks
            // it too, the result is "LevelFail.Title". The returned flag decides, not the content:
            // a language entry that resolves to an empty text would hide the base text.
            return _properties.TryResolve(key, out var text) || _baseProperties.TryResolve(key, out text) ? text : key;
        }
    }

    /// <summary>
    /// Nothing is cached: each property repeats the lookup on each read. None of them throws for a
    /// missing text, so a forgotten translation shows up as base text or as a key on screen, not as
    /// an error.
    /// </summary>
    public string BottomUiHint => this[KeyBottomUiHint];
    public string BottomUiSkip => this[KeyBottomUiSkip];
    /// <summary>
    /// The string has no $ prefix, so "${multiplier}" is literal text to search for, not C#
    /// interpolation. With the text "x${multiplier}" and the argument "2" the result is "x2". Every
    /// occurrence is replaced, and the match is ordinal, so "${Multiplier}" would stay as it is. A
    /// text without the placeholder, including the bare key when no table has the text, comes back
    /// unchanged and the argument is not shown.
    /// </summary>
    public string CurrencyMultiplier(string multiplier) => this["Currency.Multiplier"].Replace("${multiplier}", multiplier, StringComparison.Ordinal);
    public string CurrencyName => this[KeyCurrencyName];
    public string CurrencyLevelCompleteBonusClaimed => this[KeyCurrencyLevelCompleteBonusClaimed];
    public string LevelCompleteTitle => this[KeyLevelCompleteTitle];
    public string LevelCompletePerfect => this[KeyLevelCompletePerfect];
    public string LevelCompleteTutorialSuccess => this[KeyLevelCompleteTutorialSuccess];
    public string LevelCompleteText => this[KeyLevelCompleteText];
    public string LevelCompleteContinue => this[KeyLevelCompleteContinue];
    public string AllLevelsCompleteTile => this[KeyAllLevelsCompleteTile];
    public string AllLevelsCompleteDescription => this[KeyAllLevelsCompleteDescription];
    public string AllLevelsCompleteContinue => this[KeyAllLevelsCompleteContinue];
    /// <summary>
    /// Gives the whole text, commas included. Drawing one entry from a comma-separated text is the
    /// work of LevelEndTitles.Pick.
    /// </summary>
    public string LevelFailTitle => this[KeyLevelFailTitle];
    public string LevelFailText => this[KeyLevelFailText];
    public string LevelFailContinue => this[KeyLevelFailContinue];
    /// <summary>
    /// The caller formats the number, since the level arrives as a string: "Level ${level}" with
    /// "12" gives "Level 12". If neither table has the text, the result is "GameMenu.Level" without
    /// any number.
    /// </summary>
    public string GameMenuLevel(string level) => this["GameMenu.Level"].Replace("${level}", level, StringComparison.Ordinal);
    public string GameMenuRestart => this[KeyGameMenuRestart];
    public string LinksInstagram => this[KeyLinksInstagram];
    public string MainMenuPlayButton => this[KeyMainMenuPlayButton];
    public string MainMenuXpromoButton => this[KeyMainMenuXpromoButton];
    public string SettingsTitle => this[KeySettingsTitle];
    public string SettingsSoundButton => this[KeySettingsSoundButton];
    public string SettingsVibrationButton => this[KeySettingsVibrationButton];
    public string SettingsDarkThemeButton => this[KeySettingsDarkThemeButton];
    public string SettingsRateButton => this[KeySettingsRateButton];
    public string SettingsGdprOptOutButton => this[KeySettingsGdprOptOutButton];
    public string AppRatingTitle => this[KeyAppRatingTitle];
    public string AppRatingSubtitle => this[KeyAppRatingSubtitle];
    public string AppRatingRateButton => this[KeyAppRatingRateButton];
    public string AppRatingLaterButton => this[KeyAppRatingLaterButton];
    public string AppRatingDeclineButton => this[KeyAppRatingDeclineButton];
    /// <summary>
    /// The product name goes in exactly as given, in one pass: a placeholder inside the name itself
    /// would not be expanded. The placeholder name must be spelled the same in each translation,
    /// because a translated one is not matched and would be shown to the player.
    /// </summary>
    public string ConsentAlertWelcomeTitle(string productName) => this["ConsentAlert.Welcome.Title"].Replace("${productName}", productName, StringComparison.Ordinal);
    public string ConsentAlertWelcomeContent => this[KeyConsentAlertWelcomeContent];
    public string ConsentAlertWelcomeContinueButton => this[KeyConsentAlertWelcomeContinueButton];
    public string ConsentAlertWelcomeCancelButton => this[KeyConsentAlertWelcomeCancelButton];
    public string ConsentAlertTitle => this[KeyConsentAlertTitle];
    public string ConsentAlertContent => this[KeyConsentAlertContent];
    public string ConsentAlertContinueButton => this[KeyConsentAlertContinueButton];
    public string ConsentAlertCancelButton => this[KeyConsentAlertCancelButton];
    public string ConsentAlertInfoTitle => this[KeyConsentAlertInfoTitle];
    public string ConsertAlertInfoContentTitle => this[KeyConsertAlertInfoContentTitle];
    public string ConsertAlertInfoContentText => this[KeyConsertAlertInfoContentText];
    public string ConsertAlertInfoButton => this[KeyConsertAlertInfoButton];
    public string ConsentAlertAdTitle => this[KeyConsentAlertAdTitle];
    public string ConsentAlertAdContinueButton => this[KeyConsentAlertAdContinueButton];
    public string ConsentAlertAdCancelButton => this[KeyConsentAlertAdCancelButton];
    public string ConsentAlertCancelTitle => this[KeyConsentAlertCancelTitle];
    /// <summary>
    /// A null product name does not throw here: Replace then removes the placeholder and leaves the
    /// surrounding text.
    /// </summary>
    public string ConsentAlertCancelContent(string productName) => this["ConsentAlert.Cancel.Content"].Replace("${productName}", productName, StringComparison.Ordinal);
    public string ConsentAlertCancelContinueButton => this[KeyConsentAlertCancelContinueButton];
    /// <summary>
    /// The replacement comes after the choice between language and base text, so a header that
    /// falls back to the base still gets the product name.
    /// </summary>
    public string ConsentAlertPopup1Header(string productName) => this["ConsentAlert.Popup1.Header"].Replace("${productName}", productName, StringComparison.Ordinal);
    public string ConsentAlertPopup1Subheader => this[KeyConsentAlertPopup1Subheader];
    public string ConsentAlertPopup1TopText => this[KeyConsentAlertPopup1TopText];
    public string ConsentAlertPopup1BottomText => this[KeyConsentAlertPopup1BottomText];
    public string ConsentAlertPopup1Allow => this[KeyConsentAlertPopup1Allow];
    public string ConsentAlertPopup1Deny => this[KeyConsentAlertPopup1Deny];
    public string ConsentAlertPopup1Later => this[KeyConsentAlertPopup1Later];
    public string ConsentAlertPopup2TopText => this[KeyConsentAlertPopup2TopText];
    public string LessAdsTitle => this[KeyLessAdsTitle];
    public string GdprAdvertising => this[KeyGdprAdvertising];
    public string GdprAnalytics => this[KeyGdprAnalytics];
    public string GdprAge => this[KeyGdprAge];
    public string GdprSubtitle => this[KeyGdprSubtitle];
    public string GdprAppPrivacyPolicyTitle => this[KeyGdprAppPrivacyPolicyTitle];
    public string GdprAppPrivacyPolicyLoading => this[KeyGdprAppPrivacyPolicyLoading];
    public string GdprAppPrivacyPolicyTextPart1 => this[KeyGdprAppPrivacyPolicyTextPart1];
    public string GdprAppPrivacyPolicyTextPart2 => this[KeyGdprAppPrivacyPolicyTextPart2];
    /// <summary>
    /// A method and not a property, like the other texts with a placeholder. Reading
    /// "Gdpr.Details.Title" through the indexer instead returns the text with "${productName}"
    /// still in it.
    /// </summary>
    public string GdprDetailsTitle(string productName) => this["Gdpr.Details.Title"].Replace("${productName}", productName, StringComparison.Ordinal);
    public string GdprDetailsText => this[KeyGdprDetailsText];
    public string GdprDetailsTextStatistics => this[KeyGdprDetailsTextStatistics];
    public string GdprDetailsTextAdvertising => this[KeyGdprDetailsTextAdvertising];
    public string GdprDetailsTextBugs => this[KeyGdprDetailsTextBugs];
    public string GdprDetailsText2 => this[KeyGdprDetailsText2];
    public string GdprDetailsTextBackButton => this[KeyGdprDetailsTextBackButton];
    public string GdprAdvertisingTitle => this[KeyGdprAdvertisingTitle];
    public string GdprAdvertisingPartners => this[KeyGdprAdvertisingPartners];
    public string GdprAnalyticsTitle => this[KeyGdprAnalyticsTitle];
    public string GdprAnalyticsPartners => this[KeyGdprAnalyticsPartners];
    public string GdprPrivacyPolicy => this[KeyGdprPrivacyPolicy];
    /// <summary>
    /// The lookup uses exactly "Gdpr.Title"; the titles of the details, opt-out and data texts have
    /// keys of their own and are not affected by a change here.
    /// </summary>
    public string GdprTitle(string productName) => this["Gdpr.Title"].Replace("${productName}", productName, StringComparison.Ordinal);
    public string GdprText => this[KeyGdprText];
    public string GdprStartButton => this[KeyGdprStartButton];
    public string GdprDetailsButton => this[KeyGdprDetailsButton];
    public string GdprOptOutTitle => this[KeyGdprOptOutTitle];
    public string GdprOptOutSubtitle => this[KeyGdprOptOutSubtitle];
    public string GdprOptOutAccessDataButton => this[KeyGdprOptOutAccessDataButton];
    public string GdprOptOutDeleteDataButton => this[KeyGdprOptOutDeleteDataButton];
    public string GdprOptOutSaveButton => this[KeyGdprOptOutSaveButton];
    public string GdprDataAccessTitle => this[KeyGdprDataAccessTitle];
    public string GdprDataAccessSubtitle => this[KeyGdprDataAccessSubtitle];
    public string GdprDataDeleteTitle => this[KeyGdprDataDeleteTitle];
    public string GdprDataDeleteSubtitle => this[KeyGdprDataDeleteSubtitle];
    public string GdprDataEmailLabel => this[KeyGdprDataEmailLabel];
    /// <summary>
    /// The placeholder in this name is a text of its own, returned as it stands; no value is filled
    /// in, unlike the "${...}" markers replaced above.
    /// </summary>
    public string GdprDataEmailLabelPlaceholder => this[KeyGdprDataEmailLabelPlaceholder];
    public string GdprDataAdvertisingIdLabel => this[KeyGdprDataAdvertisingIdLabel];
    public string GdprDataAdvertisingIdLabelPlaceholder => this[KeyGdprDataAdvertisingIdLabelPlaceholder];
    public string GdprDataSendButton => this[KeyGdprDataSendButton];
    public string GdprFailTitle => this[KeyGdprFailTitle];
    public string GdprFailSubtitle => this[KeyGdprFailSubtitle];
    public string GdprFailContinueButton => this[KeyGdprFailContinueButton];
    public string GdprOptOutConfirmationTitle => this[KeyGdprOptOutConfirmationTitle];
    public string GdprOptOutConfirmationText => this[KeyGdprOptOutConfirmationText];
    public string GdprOptOutConfirmationGoBackButton => this[KeyGdprOptOutConfirmationGoBackButton];
    public string GdprOptOutConfirmationConfirmButton => this[KeyGdprOptOutConfirmationConfirmButton];
    public string GdprOptOutBannerButton => this[KeyGdprOptOutBannerButton];
    public string GdprReminderButton => this[KeyGdprReminderButton];
    public string NoAdsAvailableTitle => this[KeyNoAdsAvailableTitle];
    public string NoAdsAvailableSubtitle => this[KeyNoAdsAvailableSubtitle];
    public string NoAdsAvailableContinueButton => this[KeyNoAdsAvailableContinueButton];
    public string NoInternetTitle => this[KeyNoInternetTitle];
    public string NoInternetDescription => this[KeyNoInternetDescription];
    public string NoInternetOkButton => this[KeyNoInternetOkButton];
    /// <summary>
    /// To add a text, add a constant and a property like these and an entry in the base text. An
    /// entry in the base alone is enough for all languages to show something, while one only in a
    /// language resource leaves the others showing the key.
    /// </summary>
    public string ReachabilityTitle => this[KeyReachabilityTitle];
    public string ReachabilityCopy => this[KeyReachabilityCopy];
    public string ReachabilityRetryButton => this[KeyReachabilityRetryButton];
}
