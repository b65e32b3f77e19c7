namespace Q_RVN;

/// <summary>Base of the server's models; the service object never travels.</summary>
[Serializable]
public class Entity
{
    [NonSerialized]
    public API? API;

    public Entity() { }

    public Entity(API api)
    {
        API = api;
    }
}
