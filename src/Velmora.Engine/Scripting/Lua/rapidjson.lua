-- JSON for scripts. decode gives nil and a message for bad text; encode raises an error for what JSON cannot hold.
local json = {}

-- Stands for null, because a table cannot hold nil.
function json.null()
  return json.null
end

local OBJECT, ARRAY = { __jsontype = "object" }, { __jsontype = "array" }
local MAX_DEPTH = 128
local UNESCAPED = { ['"'] = '"', ["\\"] = "\\", ["/"] = "/", b = "\b", f = "\f", n = "\n", r = "\r", t = "\t" }
local ESCAPED = { ['"'] = '\\"', ["\\"] = "\\\\", ["\b"] = "\\b", ["\f"] = "\\f", ["\n"] = "\\n", ["\r"] = "\\r", ["\t"] = "\\t" }
local LITERALS = { ["true"] = true, ["false"] = false, null = json.null }

function json.object(fields)
  return setmetatable(fields or {}, OBJECT)
end

function json.array(items)
  return setmetatable(items or {}, ARRAY)
end

-- Reading. Each reader takes the text and a position, and returns a value and the position after it.

local function fail(what, at)
  error(("%s (%d)"):format(what, at - 1), 0)
end

local function skip_blanks(text, at)
  return text:match("^[ \t\r\n]*()", at)
end

local function read_escape(text, at)
  local plain = UNESCAPED[text:sub(at + 1, at + 1)]
  if plain then
    return plain, at + 2
  end
  local high, low = text:match("^\\u([dD][89abAB]%x%x)\\u([dD][c-fC-F]%x%x)", at)
  if high then
    return utf8.char(0x10000 + ((tonumber(high, 16) - 0xD800) << 10) + tonumber(low, 16) - 0xDC00), at + 12
  end
  local unit = text:match("^\\u(%x%x%x%x)", at) or fail("Invalid escape in a string.", at)
  return utf8.char(tonumber(unit, 16)), at + 6
end

local function read_string(text, at)
  local pieces = {}
  at = at + 1
  while true do
    local stop = text:find('["\\\0-\31]', at) or fail("A string has no closing quotation mark.", at)
    pieces[#pieces + 1] = text:sub(at, stop - 1)
    if text:sub(stop, stop) == '"' then
      return table.concat(pieces), stop + 1
    elseif text:sub(stop, stop) ~= "\\" then
      fail("A string holds a control character.", stop)
    end
    pieces[#pieces + 1], at = read_escape(text, stop)
  end
end

local function read_word(text, at)
  local word = text:match("^[%w.+-]+", at) or fail("Invalid value.", at)
  local value = LITERALS[word]
  if value == nil then
    value = word:find("^-?%d[%d.eE+-]*$") and tonumber(word) or fail("Invalid value.", at)
  end
  return value, at + #word
end

local function read_members(text, at, closer, read_member)
  at = skip_blanks(text, at + 1)
  if text:sub(at, at) == closer then
    return at + 1
  end
  while true do
    at = skip_blanks(text, read_member(at))
    local separator = text:sub(at, at)
    if separator == closer then
      return at + 1
    elseif separator ~= "," then
      fail("Missing a comma or '" .. closer .. "'.", at)
    end
    at = skip_blanks(text, at + 1)
  end
end

local read_value

local function read_array(text, start, depth)
  local array = json.array()
  return array, read_members(text, start, "]", function(at)
    array[#array + 1], at = read_value(text, at, depth + 1)
    return at
  end)
end

local function read_object(text, start, depth)
  local object = json.object()
  return object, read_members(text, start, "}", function(at)
    if text:sub(at, at) ~= '"' then
      fail("Missing a name for an object member.", at)
    end
    local name, after_name = read_string(text, at)
    at = text:match("^[ \t\r\n]*:()", after_name) or fail("Missing a colon after a name.", after_name)
    object[name], at = read_value(text, at, depth + 1)
    return at
  end)
end

local READERS = { ['"'] = read_string, ["["] = read_array, ["{"] = read_object }

function read_value(text, at, depth)
  if depth > MAX_DEPTH then
    fail("Nested too deep.", at)
  end
  at = skip_blanks(text, at)
  return (READERS[text:sub(at, at)] or read_word)(text, at, depth)
end

function json.decode(text)
  local ok, result, at = pcall(read_value, text, 1, 1)
  if not ok then
    return nil, result
  elseif skip_blanks(text, at) <= #text then
    return nil, ("More text follows the document. (%d)"):format(at - 1)
  end
  return result
end

-- Writing.

local function write_string(value)
  return '"' .. value:gsub('["\\\0-\31]', function(char)
    return ESCAPED[char] or ("\\u%04X"):format(char:byte())
  end) .. '"'
end

local function write_number(value)
  if value ~= value or math.abs(value) == math.huge then
    error("JSON has no form for " .. tostring(value))
  end
  local short = tostring(value)
  return tonumber(short) == value and short or ("%.17g"):format(value)
end

local function is_array(value, options)
  local meta = getmetatable(value)
  if meta and meta.__jsontype then
    return meta.__jsontype == "array"
  end
  return #value > 0 or (options.empty_table_as_array and next(value) == nil)
end

local function names_of(object, sorted)
  local names = {}
  for name in pairs(object) do
    if type(name) == "string" then
      names[#names + 1] = name
    end
  end
  if sorted then
    table.sort(names)
  end
  return names
end

local function enclose(opener, members, closer, options, depth)
  if not options.pretty or #members == 0 then
    return opener .. table.concat(members, ",") .. closer
  end
  local outer = "\n" .. ("    "):rep(depth - 1)
  local inner = outer .. "    "
  return opener .. inner .. table.concat(members, "," .. inner) .. outer .. closer
end

local write_value

local function write_table(value, options, depth)
  if depth > (options.max_depth or MAX_DEPTH) then
    error("nested too deep")
  end
  local members = {}
  if is_array(value, options) then
    for index = 1, #value do
      members[index] = write_value(value[index], options, depth + 1)
    end
    return enclose("[", members, "]", options, depth)
  end
  for index, name in ipairs(names_of(value, options.sort_keys)) do
    members[index] = write_string(name) .. (options.pretty and ": " or ":") .. write_value(value[name], options, depth + 1)
  end
  return enclose("{", members, "}", options, depth)
end

local WRITERS = { boolean = tostring, number = write_number, string = write_string, table = write_table }

function write_value(value, options, depth)
  if value == nil or value == json.null then
    return "null"
  end
  local write = WRITERS[type(value)] or error("JSON has no form for a " .. type(value))
  return write(value, options, depth)
end

-- Options: pretty, sort_keys, empty_table_as_array, max_depth.
function json.encode(value, options)
  return write_value(value, options or {}, 1)
end

return json
