using Quorvel;

namespace Golf.Account;

// The server sends the player record as the user of the login, so the network client must be able
// to hold it as its user.
public partial class Player : ICUser;
