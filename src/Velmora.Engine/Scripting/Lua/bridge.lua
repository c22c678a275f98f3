-- The script side of ScriptEnvironment. Runs once, before any other script.
local host = ...
local bridge = { globals = _G }

-- Types.UIManager.Instance:ShowUI(...), Types.Vector3(1, 2, 3), Types["System.String"]
Types = setmetatable({}, {
  __index = function(known, name)
    local found = host:Find(name)
    if found then
      luanet.load_assembly(found.Assembly.FullName)
      known[name] = luanet.import_type(found.FullName)
      return known[name]
    end
  end,
})

-- Keep the result to remove it again: local on_logout = listener(Types.EventLogout, function(e) ... end)
function listener(event_class, handler)
  return host:MakeListener(luanet.ctype(event_class), handler)
end

-- Only package.preload stays: the other standard searchers would run whatever lies in the working folder.
package.searchers = { package.searchers[1] }

local function compile(source, name, scope)
  local chunk, problem = load(source, "=" .. name, "t", scope)
  return chunk or error(problem, 0)
end

function bridge.add_loader(read)
  table.insert(package.searchers, function(name)
    local source = read(name)
    return source and compile(source, name, _G) or ("no script '" .. name .. "'")
  end)
end

function bridge.add_built_in(name, source)
  package.preload[name] = function()
    return compile(source, name, _G)()
  end
end

function bridge.new_scope()
  return setmetatable({}, { __index = _G })
end

function bridge.run(source, name, scope)
  return compile(source, name, scope)()
end

function bridge.describe_error(problem)
  -- A host method's exception arrives wrapped, and the wrapper alone says nothing about the cause.
  local cause = type(problem) == "userdata" and problem.InnerException
  return debug.traceback(cause and cause:ToString() or tostring(problem), 2)
end

return bridge
