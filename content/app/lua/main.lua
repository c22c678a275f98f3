-- Runs once at start-up, when the tables are loaded.

-- The server messages, as name = id, that OnSocket(id, bytes) hears before the client's own commands do.
g_LuaNetMessage = {}

-- Called when the game shuts down.
function Exit()
end
