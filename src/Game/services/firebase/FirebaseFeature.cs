/// <summary>The analytics suite's list: remote configuration, its modules, the dependency check, the user properties, links and push messages.</summary>
public sealed class FirebaseFeature : Feature
{
    public FirebaseFeature(Contexts contexts)
    {
        Add(new InitializeRemoteConfigServiceSystem(contexts));
        Add(new InitializeFirebaseRemoteConfigSystem(contexts));
        Add(new InitializeFirebaseInstallationsSystem());
        Add(new InitializeFirebaseModulesSystem(contexts));
        Add(new InitializeFirebaseSystem(contexts));
        Add(new UpdateRemoteConfigSystem(contexts));
        Add(new SetFirebaseAdIdSystem(contexts));
        Add(new SetFirebaseAdsDisabledSystem(contexts));
        Add(new InitFirebaseDynamicLinksSystem(contexts));
        Add(new InitFirebaseMessagingSystem(contexts));
    }
}
