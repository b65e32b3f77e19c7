namespace Q_RVN;

/// <summary>A world: where its server is and how large its map is.</summary>
[Serializable]
public class Server
{
    public int Id;
    public string? Name_en;
    public string? Name_ru;

    /// <summary>Host and port joined by a colon.</summary>
    public string? url;
    public string? webSocketUrl;
    public int port;
    public int XSize;
    public int YSize;

    /// <summary>Language code, lower case.</summary>
    public string? lang;

    public Server() { }

    public Server(
        int id,
        string? url,
        string? webSocketUrl,
        string? Name_en,
        string? Name_ru,
        int XSize,
        int YSize
    )
    {
        Id = id;
        this.url = url;
        this.webSocketUrl = webSocketUrl;
        this.Name_en = Name_en;
        this.Name_ru = Name_ru;
        this.XSize = XSize;
        this.YSize = YSize;
    }
}
