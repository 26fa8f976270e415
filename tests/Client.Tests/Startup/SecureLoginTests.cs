/*
 * Logs in to a fake game server over TLS, with the host marked secure in a settings file and not
 * in code. The file must be written before GameSettings.Load reads it, and the loaded settings
 * must be in place before the app starts.
 */
using Golf.Wire;
using System.Security.Cryptography.X509Certificates;
using Client.Tests.Net;
using Client.Tests.Net.FakeServer;
using Golf.Api;
using Golf.App;
using Quorvel;

namespace Client.Tests.Startup;

public sealed class SecureLoginTests
{
    [Fact]
    public void A_host_marked_secure_in_the_settings_file_logs_in_over_tls()
    {
        using var cert = TlsTests.SelfSigned();
        string thumbprint = cert.Thumbprint;
        // A cold TLS handshake takes real time, which the connect wait counts in engine time: pace the frames.
        using var app = new StartupFixture(server: new FakeGameServer(tlsCertificate: cert)) { RealMsPerFrame = 16 };
        // A self-signed certificate fails normal validation, so this accepts the one with the
        // test's thumbprint. The callback is static and would outlive the test, hence the reset in
        // the finally block.
        TCPSocket.CertificateValidation = (_, c, _, _) => c is X509Certificate2 x && x.Thumbprint == thumbprint;
        try
        {
            File.WriteAllText(Path.Combine(app.DataDir, GameSettings.FILE_NAME), """{ "serverHost": "127.0.0.1", "secure": { "127.0.0.1": true } }""");
            GameSettings.Current = GameSettings.Load(app.DataDir).WithServer(null, app.Server.Port);
            app.AnswerGameData();
            app.StartToHome();
            Assert.Equal(1, app.Server.Count("Auth"));
            Assert.Equal(1, app.Server.Count(ServerEventnames.GET_GAME_DATA));
        }
        finally
        {
            TCPSocket.CertificateValidation = null;
        }
    }
}
